using System.Numerics;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Tests.Platform;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Game;

/// <summary>The real game scene from content, started as the program starts it (launch options first).</summary>
internal sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(LaunchOptions options, Action? beforeBoot = null, ulong seed = 1)
    {
        LaunchOptions.Current = options;
        Engine = new TestEngine(seed: seed);
        beforeBoot?.Invoke();
        Assert.True(Engine.Host.Boot("GameScene"));
    }

    public TestEngine Engine { get; }

    public static IReadOnlyList<MatchableObjectBehavior> Board => LevelController.MatchableObjects;

    public static IReadOnlyList<MatchableObjectBehavior> InBar => SlotsController.ObjectsInSlots;

    /// <summary>Steps until the level's spawn has committed every layer and the input is back on.</summary>
    public void WaitForPlay() =>
        Assert.True(Engine.Host.RunUntil(() => LevelController.Level is not null && !LevelController.IsSpawning && GameCanvasBehavior.RaycasterEnabled && Board.Count > 0, 2000));

    /// <summary>Steps until nothing flies into the bar.</summary>
    public void WaitForRest() => Assert.True(Engine.Host.RunUntil(() => InBar.All(i => !i.IsTransitioning), 600));

    /// <summary>A real press on the screen where the item is drawn (through the event system and the touch surface).</summary>
    public void TapOn(MatchableObjectBehavior item)
    {
        var p = CameraBehavior.MainCamera!.WorldToScreenPoint(item.transform.position);
        Engine.Host.Tap(new Vector2(p.X, p.Y));
    }

    public static void Store(string key, int value) => Prefs.SetInt("settings_" + key, value);

    public void Dispose()
    {
        Engine.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }
}
