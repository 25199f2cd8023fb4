using System.Numerics;
using Trio.Game.Core.Board;
using Trio.Game.Screens;
using Trio.Game.Tests.Game;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Screens;

/// <summary>The game scene started as --classic starts it, with real taps on the template screens' buttons.</summary>
internal sealed class ClassicFixture : IDisposable
{
    public ClassicFixture(Action? beforeBoot = null)
    {
        Game = new GameSceneFixture(new LaunchOptions { Classic = true }, beforeBoot);
        Step(60);
    }

    public GameSceneFixture Game { get; }

    public void Step(int frames = 1) => Game.Engine.Step(frames);

    public void Run(float seconds) => Game.Engine.Host.Run(seconds);

    public static RectTransform Find(string path) => (RectTransform)(GameObject.Find(path.Split('/')[0])!.transform.Find(path[(path.IndexOf('/') + 1)..])
        ?? throw new InvalidOperationException("no node " + path));

    /// <summary>A press and release at the middle of the node, through the event system.</summary>
    public void Tap(string path)
    {
        var rt = Find(path);
        var p = rt.TransformPoint(new Vector3(rt.rect.center, 0f));
        Game.Engine.Host.Tap(new Vector2(p.X, p.Y));
    }

    public static string Label(string path) => Find(path).GetComponent<Text>()!.text;

    public void WaitForPlay() => Game.WaitForPlay();

    public static bool Playing => LevelController.Level is not null;

    public void Dispose() => Game.Dispose();
}
