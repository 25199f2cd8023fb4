using System.Globalization;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Commands;

/// <summary>
/// The game's only way to the native host: each <c>Control</c> form sends one command and,
/// for the commands that expect an answer, parks the caller's callback in the receiver
/// before the command leaves (the host may answer at once).
/// </summary>
public static partial class ClientIdeSystem
{
    private const string HostHead = "<color=#005aff> ============== Cell: ";
    private const string QueueHead = "<color=#fbff00> ============== Cell: ";
    private const string PictureHead = "<color=#fbff11> ============== Cell: ";
    private const string Separator = " , parame: ";
    private const string Tail = " ============ </color>";

    private const int KeptTexts = 256;

    private static readonly Dictionary<(string, string, string, string, string), string> ComposedTexts = new(KeptTexts);

    private static readonly string[] AudioNames =
    {
        "", "PlayMusic", "PlaySound", "OpenMusic", "OpenSound", "StopMusic", "StopSound", "PauseMusic", "PauseSound",
    };

    public static void Control(string name) => IS_HOST_CLIENT(name, "", null);

    public static void Control(string name, string parameter) => IS_HOST_CLIENT(name, parameter, null);

    public static void Control(string name, bool test) => IS_HOST_CLIENT(WithTest(name, test), "", null);

    public static void Control(string name, string parameter, bool test) => IS_HOST_CLIENT(WithTest(name, test), parameter, null);

    public static void Control(string name, string parameter, bool test, Action<bool> callback) =>
        IS_HOST_CLIENT(WithTest(name, test), parameter, callback);

    public static void Control(string name, int number) => IS_HOST_CLIENT(name, Decimal(number), null);

    public static void Control(string name, Action<bool> callback) => Control(name, "", callback);

    public static void Control(string name, string parameter, Action<bool> callback)
    {
        if (IsShortcutName(name))
        {
            IS_HOST_C_CLIENT(name, parameter, callback);
        }
        else
        {
            // Only the video names keep the callback; for every other name no answer would come.
            IS_HOST_CLIENT(name, parameter, IsVideoName(name) ? callback : null);
        }
    }

    public static void Control(string name, Action<ChannelObj> callback) => IS_HOST_CLIENT_CHANNEL(name, "", callback);

    public static void Control(string name, string parameter, Action<ChannelObj> callback) => IS_HOST_CLIENT_CHANNEL(name, parameter, callback);

    public static void Control(string name, Action<string> callback) => Is_HOST_RPK_YSVAL(name, callback);

    public static void Control(string name, Action<List<string>> callback) => IS_HOST_AB_PATH(name, "", callback);

    public static void Control(int audio, string resource, bool loop, float openTime, float duration) =>
        IS_AUDIO_CLIENT(audio, resource, loop, openTime, duration);

    public static void Control(int audio, string resource, bool loop) => IS_AUDIO_CLIENT(audio, resource, loop, 0, 0);

    public static void Control(int audio, string resource) => IS_AUDIO_CLIENT(audio, resource, true, 0, 0);

    public static void Control(int audio, bool flag) => IS_AUDIO_CLIENT(audio, "", flag, 0, 0);

    public static void Control(int audio) => IS_AUDIO_CLIENT(audio, "", true, 0, 0);

    /// <summary>
    /// Plain commands; a callback is kept as the pending video result for the two video names only. A
    /// video request without a callback still replaces the waiting one: the host answers only the
    /// newest request, and that answer must not reward an older one.
    /// </summary>
    public static void IS_HOST_CLIENT(string name, string parameter, Action<bool>? callback)
    {
        LogCommand(HostHead, name, parameter);
        if (IsVideoName(name) && Receiver(name) is { } receiver)
        {
            receiver.Action = callback;
        }

        ClientCell(name, parameter);
    }

    public static void IS_HOST_C_CLIENT(string name, string parameter, Action<bool> callback)
    {
        LogCommand(QueueHead, name, parameter);
        Receiver(name)?.ActionBool.Enqueue(callback);
        ClientCell(name, parameter);
    }

    public static void IS_HOST_CLIENT_CHANNEL(string name, string parameter, Action<ChannelObj> callback)
    {
        LogCommand(QueueHead, name, parameter);
        Receiver(name)?.ActionCh.Enqueue(callback);
        ClientCell(name, parameter);
    }

    public static void Is_HOST_RPK_YSVAL(string name, Action<string> callback)
    {
        Debug.Log(QueueHead + name + Separator + "隐私政策内容" + Tail);
        if (Receiver(name) is { } receiver)
        {
            receiver.ActionString = callback;
        }

        ClientCell(name, "");
    }

    public static void IS_HOST_AB_PATH(string name, string parameter, Action<List<string>> callback)
    {
        LogCommand(QueueHead, name, parameter);
        if (Receiver(name) is { } receiver)
        {
            receiver.ActionAb = callback;
        }

        ClientCell(name, parameter);
    }

    /// <summary>Audio commands: the name from the number, the parameter resource_flag_open_duration; no log line.</summary>
    public static void IS_AUDIO_CLIENT(int audio, string resource, bool flag, float openTime, float duration)
    {
        if (audio < 0 || audio >= AudioNames.Length)
        {
            Debug.LogError($"[ClientIdeSystem]: no audio command has the number {audio}; nothing sent");
            return;
        }

        var parameter = string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}",
            resource,
            flag ? "true" : "false",
            openTime.ToString(CultureInfo.InvariantCulture),
            duration.ToString(CultureInfo.InvariantCulture));
        ClientCell(AudioNames[audio], parameter);
    }

    /// <summary>Hands the command to the host. A host that fails is logged; a callback parked for it stays parked.</summary>
    public static void ClientCell(string name, string parameter)
    {
        var transport = HostBridge.Transport;
        if (transport is null)
        {
            return;
        }

        try
        {
            transport.ClientCell(name, parameter);
        }
        catch (Exception e)
        {
            Debug.LogError($"[ClientIdeSystem]: the host failed on \"{name}\": {e.Message}");
        }
    }

    /// <summary>
    /// Puts together ahead what sending this plain command logs, as <see cref="Control(string, string, bool)"/>
    /// sends it, without sending it: a panel made while its level loads readies the commands its show sends
    /// on the level's last frame, which then allocates nothing.
    /// </summary>
    public static void Ready(string name, string parameter, bool test) =>
        _ = CommandText(HostHead, WithTest(name, test, readied: true), parameter, readied: true);

    /// <summary>As <see cref="Ready(string, string, bool)"/>, for <see cref="Control(string, int)"/>.</summary>
    public static void Ready(string name, int number) => _ = CommandText(HostHead, name, Decimal(number), readied: true);

    public static bool IsVideoName(string name) => name is ClientIde.Video or ClientIde.TestVideo;

    public static bool IsShortcutName(string name) => name is ClientIde.hasShortcut or ClientIde.installShortcut or ClientIde.isShortcut;

    private static string WithTest(string name, bool test, bool readied = false) =>
        test ? Composed(string.Empty, ClientIde.TestPrefix, name, string.Empty, string.Empty, readied) : name;

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static void LogCommand(string head, string name, string parameter) => Debug.Log(CommandText(head, name, parameter));

    // The line a command logs; readying it ahead must make exactly the text the send looks up.
    private static string CommandText(string head, string name, string parameter, bool readied = false) =>
        Composed(head, name, Separator, parameter, Tail, readied);

    // The few commands of play (results, ads) come again and again with the same texts: each line is
    // put together once and kept, so sending one allocates nothing. Texts beyond the kept ones are made each
    // time, except those readied ahead (a few fixed ones), which are kept even when the others have filled the room.
    private static string Composed(string a, string b, string c, string d, string e, bool readied = false)
    {
        var key = (a, b, c, d, e);
        lock (ComposedTexts)
        {
            if (ComposedTexts.TryGetValue(key, out var kept))
            {
                return kept;
            }
        }

        var text = string.Concat(a, b, c, d) + e;
        lock (ComposedTexts)
        {
            if (readied || ComposedTexts.Count < KeptTexts)
            {
                ComposedTexts[key] = text;
            }
        }

        return text;
    }

    private static ClientIdeMessage? Receiver(string name)
    {
        var receiver = ClientIdeMessage.Instance;
        if (receiver == null)
        {
            Debug.LogError($"[ClientIdeSystem]: no receiver is alive; the answer to \"{name}\" will reach no one");
            return null;
        }

        return receiver;
    }
}
