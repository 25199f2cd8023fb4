using System.Text;
using Trio.Game;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Hosts.Tcp;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Save;
using Trio.Game.Framework.Settings;
using Trio.Platform.Content;
using Trio.Platform.Devices;
using Trio.Platform.Graphics;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Storage;
using CoreGameSettings = Trio.Game.Core.GameSettings;

namespace Trio.Fuzz;

/// <summary>
/// Every reader of outside input, each as a function of raw bytes. A target may refuse its
/// input (the reader logs one line and carries on, or raises the loader's own clear error); any
/// other exception escaping it, or a run that never ends, is a fault. The engine they need is
/// made once and kept, as afl runs many inputs in one process.
/// </summary>
public static class FuzzTargets
{
    /// <summary>The receiver methods a host may call, in a fixed order: an input's first byte picks one.</summary>
    public static readonly string[] ReceiverMethods =
    [
        "callChannel", "callImgArr", "callMsg", "callFail", "callBool", "callYSVal", "callAbPath", "callAcceptOperate",
        "callNaviteData", "callIconNaviteData", "hideNavite", "hideIconNavite", "IconSetActive", "abMask", "AdjustCanvasScalers",
    ];

    private static readonly Dictionary<string, Action<byte[]>> Targets = new(StringComparer.Ordinal)
    {
        ["host-lines"] = HostLines,
        ["receiver"] = Receiver,
        ["level"] = bytes => LevelLoader.ParseLevel("Fuzz/level", Text(bytes)),
        ["template"] = bytes => Refusable(() => TemplateLoader.LoadTemplate(Rig.Engine.Content, "Fuzz/template", Text(bytes))),
        ["scene"] = bytes => Refusable(() => TemplateLoader.LoadSceneRoots(Rig.Engine.Content, "Scenes/Fuzz.json", Text(bytes), out _)),
        ["settings"] = Settings,
        ["prefs"] = Prefs,
        ["save"] = bytes => SaveFormat.Read(bytes),
        ["picture"] = bytes =>
        {
            ImageDecoder.Check(bytes, out _, out _);
            ImageDecoder.Decode(bytes, "fuzz picture");

            // Content pictures take the deferred path and its quick PNG decoder; reading the pixels runs it.
            _ = ImageDecoder.DecodeLater(bytes, "fuzz content picture")?.pixels;
        },
    };

    public static IReadOnlyCollection<string> Names => Targets.Keys;

    /// <summary>A save file as the game writes one, to start the save target's corpus from.</summary>
    public static byte[] SampleSave()
    {
        var values = new KeyValueSave();
        values.values["coins"] = "1500";
        values.values["name"] = "玩家";
        return SaveFormat.Write(new GlobalSave { saveObjects = [new SavedDataContainer("progress", values), new SavedDataContainer("empty", null)] });
    }

    public static Action<byte[]> Get(string name) => Targets[name];

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    // Bytes as the socket hands them over: split into pieces (the first byte sets their size), cut into lines, parsed, delivered.
    private static void HostLines(byte[] bytes)
    {
        var rig = Rig.Engine;
        var splitter = new LineSplitter(64 * 1024);
        var piece = bytes.Length > 0 ? 1 + (bytes[0] % 64) : 1;
        for (var at = Math.Min(1, bytes.Length); at < bytes.Length; at += piece)
        {
            splitter.Feed(bytes.AsSpan(at, Math.Min(piece, bytes.Length - at)), line =>
            {
                if (HostLine.TryParseCall(HostLine.Decode(line), out var method, out var arg, out _))
                {
                    HostCalls.Post(rig.MainThread, method, arg);
                }
            }, (_, _) => { });
        }

        Rig.Host.Step(2);
    }

    private static void Receiver(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return;
        }

        var method = ReceiverMethods[bytes[0] % ReceiverMethods.Length];
        HostCalls.Post(Rig.Engine.MainThread, method, Text(bytes.AsSpan(1).ToArray()));
        Rig.Host.Step(2);
    }

    private static void Settings(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return;
        }

        var json = Text(bytes.AsSpan(1).ToArray());
        switch (bytes[0] % 3)
        {
            case 0:
                JsonRecordLoader.Parse<CoreGameSettings>("Settings/GameSettings", json);
                break;
            case 1:
                PrefsSettingsLoader.Parse("Settings/PrefsSettings", json);
                break;
            default:
                LevelLoader.ParseDatabase("Settings/LevelDatabase", json, _ => null, _ => null);
                break;
        }
    }

    private static void Prefs(byte[] bytes)
    {
        var file = Path.Combine(Rig.DataDir, "fuzz-" + Environment.ProcessId + ".json");
        File.WriteAllBytes(file, bytes);
        _ = new PrefsStore(file, new ManualClock(new DateTime(2026, 12, 23)));
    }

    private static void Refusable(Action load)
    {
        try
        {
            load();
        }
        catch (TemplateException)
        {
            // The loader's own clear error: the caller logs it and skips the file.
        }
    }

    /// <summary>One headless engine with the game's content and a receiver, made on first use.</summary>
    private static class Rig
    {
        public static readonly string DataDir = Path.Combine(Path.GetTempPath(), "trio-fuzz-" + Environment.ProcessId);

        public static readonly HeadlessHost Host = Make();

        public static Engine Engine => Host.Engine;

        private static HeadlessHost Make()
        {
            // Native ad data names picture addresses, and a mutated one may name any host: every
            // download goes to a closed port on this machine instead, so no input reaches the network.
            System.Net.Http.HttpClient.DefaultProxy = new System.Net.WebProxy("http://127.0.0.1:9", BypassOnLocal: false);
            Directory.CreateDirectory(DataDir);
            GameSetup.Register();
            var host = new HeadlessHost(new EngineOptions
            {
                DataDir = DataDir,
                LogToConsole = false,
                Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
                Environment = _ => null,
            });
            HostBridge.Transport = new ScriptedHost(host.Engine.MainThread);
            HostBridge.Install(host.Engine);
            var receiver = new GameObject("ClientIdeMessage").AddComponent<ClientIdeMessage>();
            GameObject.DontDestroyOnLoad(receiver.gameObject);
            host.Step();
            return host;
        }
    }
}
