using System.Numerics;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;
using Trio.Game.Tests.Platform;
using Trio.Platform.Devices;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Play;

/// <summary>
/// The game's own panel layouts, pictures and sounds over a scene of the test's choosing: a
/// headless engine with a scripted host that answers the channel, pictures and (by the test's
/// choice) videos, and stand-ins for the loading scenes so a level start shows where it goes.
/// </summary>
public sealed class PlayRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);

    private readonly ContentFixture content = new();

    public PlayRig(string scene = "Blank", string? dataDir = null)
    {
        var real = EngineOptions.FindContentRoot(AppContext.BaseDirectory);
        foreach (var dir in Directory.GetDirectories(real))
        {
            if (Path.GetFileName(dir) != "Scenes")
            {
                Directory.CreateSymbolicLink(Path.Combine(content.Root, Path.GetFileName(dir)), dir);
            }
        }

        // The game's scenes in their build order, then a blank one, and empty stand-ins for the
        // loading scenes the game may not have.
        Directory.CreateDirectory(Path.Combine(content.Root, "Scenes"));
        var scenes = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(real, "Scenes"), "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name != "build")
            {
                File.CreateSymbolicLink(Path.Combine(content.Root, "Scenes", name + ".json"), file);
            }
        }

        using (var build = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(real, "Scenes", "build.json"))))
        {
            scenes.AddRange(build.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()!));
        }

        scenes.Add("Blank");
        foreach (var standIn in new[] { LevelStart.LoadSceneName, LevelStart.LoadHomeSceneName })
        {
            if (!scenes.Contains(standIn))
            {
                content.With("Scenes/" + standIn + ".json", "{\"name\": \"" + standIn + "\", \"roots\": []}");
                scenes.Add(standIn);
            }
        }

        content.With("Scenes/build.json", "{\"scenes\": [" + string.Join(", ", scenes.Select(n => "\"" + n + "\"")) + "]}")
            .With("Scenes/Blank.json", """{"name": "Blank", "roots": [{"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera"}]}]}""");
        Engine = new TestEngine(dataDir: dataDir, clock: Clock, contentRoot: content.Root);
        Host = new ScriptedHost(Engine.Engine.MainThread);
        HostBridge.Transport = Host;
        HostBridge.Install(Engine.Engine);
        Host.On(ClientIde.ChannelInfo, "callChannel", """{"channelName": "test", "moreGames": true, "ysclBtn": true, "safeSize": 0}""");
        Host.On(ClientIde.Img, "callImgArr", p => p + "_Zoq_");
        Assert.True(Engine.Host.Boot(scene));
        Trio.Game.Framework.Tween.Tween.Create();
        Engine.Step();
    }

    public ManualClock Clock { get; } = new(Start);

    public TestEngine Engine { get; }

    public ScriptedHost Host { get; }

    public static UIManager Panels => UIManager.Instance;

    public static BrawnManager Store => BrawnManager.Instance;

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Every later video is answered as watched or as refused.</summary>
    public PlayRig Videos(bool watched)
    {
        Host.On(ClientIde.TestVideo, watched ? "callMsg" : "callFail", watched ? "watched" : "skipped");
        return this;
    }

    /// <summary>Videos wait for <see cref="AnswerVideo"/>.</summary>
    public PlayRig VideosByHand()
    {
        Host.On(ClientIde.TestVideo, _ => Array.Empty<(string, string)>());
        return this;
    }

    public void AnswerVideo(bool watched)
    {
        Host.Answer(watched ? "callMsg" : "callFail", watched ? "watched" : "skipped");
        Engine.Step();
    }

    /// <summary>The panel shown and settled (its show animation and first frame done).</summary>
    public T Show<T>()
        where T : BasePanel
    {
        var panel = Panels.ShowPanel<T>()!;
        Run(1.2f);
        return panel;
    }

    public static T? Live<T>()
        where T : BasePanel =>
        Panels.panelDic.TryGetValue(typeof(T).Name, out var p) && p != null && p.gameObject.activeSelf ? p as T : null;

    /// <summary>A press and release on the middle of the button, through the event system.</summary>
    public void Click(Component button)
    {
        var b = UiGeometry.ScreenBounds((RectTransform)button.transform);
        Engine.Host.Tap(new Vector2(b.x + b.width / 2f, b.y + b.height / 2f));
    }

    /// <summary>The alerts the game asked the host to show, in order.</summary>
    public IEnumerable<string> Alerts => Host.Sent.Where(c => c.Name == ClientIde.Alert).Select(c => c.Parameter);

    public IEnumerable<string> Videos() => Host.Sent.Where(c => c.Name == ClientIde.TestVideo).Select(c => c.Parameter);

    public static void SetStock(int tip, int revert, int shuffle)
    {
        HelpItemStock.Set(HelpItemStock.Tip, tip);
        HelpItemStock.Set(HelpItemStock.Revert, revert);
        HelpItemStock.Set(HelpItemStock.Shuffle, shuffle);
    }

    public static (int Tip, int Revert, int Shuffle) Stock() =>
        (HelpItemStock.Count(HelpItemStock.Tip), HelpItemStock.Count(HelpItemStock.Revert), HelpItemStock.Count(HelpItemStock.Shuffle));

    public void Run(float seconds) => Engine.Step((int)MathF.Ceiling(seconds * 60f));

    public int Errors => Engine.Engine.Log.ErrorCount;

    public void Dispose()
    {
        HostBridge.Transport = null;
        Trio.Platform.Timing.Time.timeScale = 1f;
        Engine.Dispose();
        content.Dispose();
    }
}
