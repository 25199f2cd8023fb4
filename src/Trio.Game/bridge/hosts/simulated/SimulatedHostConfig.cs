using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Diagnostics;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// How the simulated host behaves: the channel configuration it reports, how it answers
/// rewarded videos, shortcuts, pictures and operation events. Read from
/// content/Host/desktop-host.json; the channel is chosen by name from that file or given
/// as a JSON file of its own.
/// </summary>
public sealed class SimulatedHostConfig
{
    public const string ConfigResource = "Host/desktop-host";
    public const string DefaultChannel = "test";
    public const int MaxChannelFileBytes = 1024 * 1024;

    /// <summary>The configuration message sent with every callChannel.</summary>
    public string ChannelJson { get; set; } = "";

    public string ChannelName { get; set; } = DefaultChannel;

    /// <summary>"ask" (the player chooses), "watch" or "skip" (answered at once).</summary>
    public string Video { get; set; } = "ask";

    /// <summary>The address the privacy page gives for questions ("contact").</summary>
    public string Contact { get; set; } = "";

    public bool ShortcutInstalled { get; set; }

    public bool InstallShortcut { get; set; } = true;

    /// <summary>The operation event answered to "onReqOperate"; empty for none.</summary>
    public string OperateEvent { get; set; } = "";

    public bool NativeAds { get; set; }

    /// <summary>The native ad record sent when native ads are on; "{pictures}" in it stands for the host's picture server.</summary>
    public string NativeAdJson { get; set; } = "";

    /// <summary>The icon ad record sent for "showIconNavtive" when native ads are on.</summary>
    public string IconAdJson { get; set; } = "";

    /// <summary>The placements ("ADShowNative" numbers) that get the full native ad; any other placement hides it.</summary>
    public HashSet<string> NativeAdPlacements { get; } = new(StringComparer.Ordinal) { "103", "104", "106" };

    /// <summary>Content pictures the host's picture server serves, each under "/" + its file name + ".png".</summary>
    public List<string> AdPictures { get; } = new();

    /// <summary>Calls the host makes unasked, in order, once the game's receiver is ready (method, argument).</summary>
    public List<(string Method, string Arg)> UnaskedCalls { get; } = new();

    /// <summary>False: picture requests get no answer at all, as from a host that has none to give.</summary>
    public bool AnswerPictures { get; set; } = true;

    /// <summary>Picture slot to a content picture path; a slot without one gets the game's built-in picture.</summary>
    public Dictionary<string, string> CustomizeImg { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the host file and picks the channel: a name from it, or a .json file holding one channel's configuration.</summary>
    public static SimulatedHostConfig Load(string? channel)
    {
        var config = new SimulatedHostConfig();
        var text = Resources.Load<TextAsset>(ConfigResource)?.text;
        JsonObject? root = null;
        if (text is null)
        {
            Debug.LogError("[DesktopHost]: content/" + ConfigResource + ".json is missing; the host answers with empty settings");
        }
        else
        {
            root = ParseObject(text, "content/" + ConfigResource + ".json");
        }

        if (root is not null)
        {
            config.ReadBehaviour(root);
        }

        var channels = root?["channels"] as JsonObject;
        var wanted = string.IsNullOrEmpty(channel) ? DefaultChannel : channel;
        JsonObject? chosen = null;
        if (wanted.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            chosen = ReadChannelFile(wanted);
            config.ChannelName = wanted;
        }
        else if (channels?[wanted] is JsonObject named)
        {
            chosen = named;
            config.ChannelName = wanted;
        }
        else
        {
            Debug.LogError("[DesktopHost]: no channel \"" + wanted + "\" in content/" + ConfigResource + ".json; using \"" + DefaultChannel + "\"");
        }

        if (chosen is null && channels?[DefaultChannel] is JsonObject fallback)
        {
            chosen = fallback;
            config.ChannelName = DefaultChannel;
        }

        config.ChannelJson = chosen?.ToJsonString() ?? "";
        return config;
    }

    private static JsonObject? ReadChannelFile(string path)
    {
        string text;
        try
        {
            // Only a regular file is opened (a pipe would block, a device never end), and the limit holds for what is read.
            text = RegularFile.ReadAllText(path, MaxChannelFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("[DesktopHost]: the channel file \"" + LogText.Clip(path) + "\" could not be read (" + e.Message + "); using \"" + DefaultChannel + "\"");
            return null;
        }

        return ParseObject(text, path);
    }

    private static JsonObject? ParseObject(string text, string what)
    {
        try
        {
            if (ContentJson.Parse(text) is JsonObject o)
            {
                return o;
            }
        }
        catch (JsonException e)
        {
            Debug.LogError("[DesktopHost]: " + what + " is not valid JSON (" + e.Message + ")");
            return null;
        }

        Debug.LogError("[DesktopHost]: " + what + " must hold one JSON object");
        return null;
    }

    private void ReadBehaviour(JsonObject root)
    {
        Contact = Text(root, "contact", Contact);
        Video = Text(root, "video", Video);
        if (Video is not ("ask" or "watch" or "skip"))
        {
            Debug.LogError("[DesktopHost]: \"video\" takes ask, watch or skip, not \"" + LogText.Clip(Video) + "\"; asking the player");
            Video = "ask";
        }

        ShortcutInstalled = Flag(root, "shortcutInstalled", ShortcutInstalled);
        InstallShortcut = Flag(root, "installShortcut", InstallShortcut);
        OperateEvent = Text(root, "operateEvent", OperateEvent);
        NativeAds = Flag(root, "nativeAds", NativeAds);
        AnswerPictures = Flag(root, "answerPictures", AnswerPictures);
        NativeAdJson = root["nativeAd"] is JsonObject ad ? ad.ToJsonString() : "";
        IconAdJson = root["iconAd"] is JsonObject icon ? icon.ToJsonString() : "";
        if (root["nativeAdPlacements"] is JsonArray placements)
        {
            NativeAdPlacements.Clear();
            NativeAdPlacements.UnionWith(Strings(placements));
        }

        if (root["adPictures"] is JsonArray served)
        {
            AdPictures.AddRange(Strings(served));
        }

        if (root["unaskedCalls"] is JsonArray calls)
        {
            foreach (var call in calls)
            {
                if (call is JsonArray pair && Strings(pair).ToList() is [var method, var arg])
                {
                    UnaskedCalls.Add((method, arg));
                }
                else
                {
                    Debug.LogError("[DesktopHost]: every entry of \"unaskedCalls\" must be [method, argument]; " + LogText.Clip(call?.ToJsonString()) + " is skipped");
                }
            }
        }
        if (root["customizeImg"] is JsonObject pictures)
        {
            foreach (var (slot, value) in pictures)
            {
                if (value is JsonValue v && v.TryGetValue<string>(out var path) && path.Length > 0)
                {
                    CustomizeImg[slot] = path;
                }
            }
        }
    }

    private static IEnumerable<string> Strings(JsonArray array) =>
        array.Select(v => v is JsonValue value && value.TryGetValue<string>(out var text) ? text : null).OfType<string>();

    private static string Text(JsonObject root, string key, string absent) =>
        root[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : Wrong(root, key, "a string", absent);

    private static bool Flag(JsonObject root, string key, bool absent) =>
        root[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : Wrong(root, key, "true or false", absent);

    private static T Wrong<T>(JsonObject root, string key, string expected, T absent)
    {
        if (root[key] is not null)
        {
            Debug.LogError($"[DesktopHost]: \"{key}\" in content/{ConfigResource}.json must be {expected}; using {absent}");
        }

        return absent;
    }
}
