/*
 * Builds the surroundings the panel tests need and offers short ways to step frames, count log
 * lines and reach the UIManager. The constructor scripts the host, boots the first scene, creates
 * the tween scheduler and steps one frame, so a test can show a panel straight away. Time is
 * counted in frames at 60 to the second.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Bridge;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Shell.Panels;

/// <summary>A headless engine with two empty scenes, a tween scheduler, a scripted host and a probe panel layout.</summary>
public sealed class PanelRig : IDisposable
{
    /// <summary>
    /// The canvas is the game's own layout, copied from the real content folder, while the panel is
    /// made up for the tests. Its fadeTime of 0.5 is the number the tests' waits are built around,
    /// so a change here shifts them all.
    /// </summary>
    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": ["First", "Second"]}""")
        .With("Scenes/First.json", """{"name": "First", "roots": []}""")
        .With("Scenes/Second.json", """{"name": "Second", "roots": []}""")
        .With("UI/Canvas.json", File.ReadAllText(Path.Combine(Trio.Platform.Loop.EngineOptions.FindContentRoot(AppContext.BaseDirectory), "UI/Canvas.json")))
        .With("UI/ProbePanel.json", """
            {"name": "ProbePanel", "rect": {"anchor": "stretch"},
             "components": [{"type": "ProbePanel", "formTransForm": "#Form", "IsPortrait": true, "OpenButtnAnime": true, "fadeTime": 0.5,
                             "buttons": ["#Form/Ok", "#Form/Cancel"]}],
             "children": [{"name": "Form", "rect": {"anchor": "stretch"}, "children": [
               {"name": "Ok", "rect": {"anchor": "center", "pos": [-150, 0], "size": [200, 100]}, "components": [{"type": "Image"}, {"type": "Button"}]},
               {"name": "Cancel", "rect": {"anchor": "center", "pos": [150, 0], "size": [200, 100]}, "components": [{"type": "Image"}, {"type": "Button"}]}]}]}
            """);

    public PanelRig(int safeSize = 0)
    {
        Bridge = new BridgeRig(contentRoot: content.Root);
        // The channel answer has to be scripted before the boot, so that it is ready when the game
        // asks. safeSize goes into the JSON as a bare number.
        Bridge.Host.On(ClientIde.ChannelInfo, "callChannel", "{\"channelName\": \"test\", \"safeSize\": " + safeSize + "}");
        Assert.True(Bridge.Engine.Host.Boot());
        Trio.Game.Framework.Tween.Tween.Create();
        Bridge.Engine.Step();
    }

    public BridgeRig Bridge { get; }

    public TestEngine Engine => Bridge.Engine;

    public static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// Counts messages equal to the whole line, so a longer message that merely contains it is left
    /// out.
    /// </summary>
    public int Logged(string line) => Engine.Engine.Log.Lines.Count(l => l.Message == line);

    /// <summary>Runs frames for about <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Engine.Step((int)MathF.Ceiling(seconds * 60f));

    public void Dispose()
    {
        // The engine goes first, because it was started on the content that is disposed after it.
        Bridge.Dispose();
        content.Dispose();
    }
}
