/*
 * Presses the developer reset chord, Ctrl+Shift+R, in a running level and checks that a new game
 * scene comes up with the stored counts back at their defaults. The test first spends a tip so
 * that there is a changed state to wipe, then compares the controller instance, the tip count and
 * its badge before and after. Launch options are static, so Dispose puts fresh ones back for the
 * tests that follow.
 */
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Tests.Platform;
using Trio.Platform.InputSystem;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Game;

public sealed class DeveloperResetTests : IDisposable
{
    public void Dispose() => LaunchOptions.Current = new LaunchOptions();

    [Fact]
    public void AfterTheResetTheRunningSceneStartsAgainAndShowsTheWipedState()
    {
        LaunchOptions.Current = new LaunchOptions { Level = 3 };
        using var t = new TestEngine();
        Assert.True(t.Host.Boot());
        WaitForPlay(t);
        GameCanvasBehavior.TipButton();
        t.Host.Run(1f);
        Assert.Equal("2", TipCount());
        var before = GameController.Instance;

        // The modifiers go down one step ahead of R, so they already count as held when R arrives.
        t.Engine.Input.PressKey(KeyCode.LeftControl);
        t.Engine.Input.PressKey(KeyCode.LeftShift);
        t.Step();
        t.Host.PressKey(KeyCode.R);
        t.Engine.Input.ReleaseKey(KeyCode.LeftControl);
        t.Engine.Input.ReleaseKey(KeyCode.LeftShift);
        t.Step();
        WaitForPlay(t);

        // A new controller instance proves the scene was really started again and not just
        // refreshed in place.
        Assert.NotSame(before, GameController.Instance);
        Assert.Equal(3, GameController.TipsAmount);
        Assert.Equal("3", TipCount());
        Assert.Empty(SlotsController.ObjectsInSlots);
        GameCanvasBehavior.TipButton();
        Assert.Equal(3, SlotsController.ObjectsInSlots.Count);
        Assert.Equal("2", TipCount());
    }

    /// <summary>
    /// An empty bar is part of the condition, so a trio still in the slots holds the wait back.
    /// </summary>
    private static void WaitForPlay(TestEngine t) =>
        Assert.True(t.Host.RunUntil(() => GameController.Instance is not null && LevelController.Level is not null && !LevelController.IsSpawning && GameInput.Enabled && LevelController.MatchableObjects.Count > 0 && SlotsController.ObjectsInSlots.Count == 0, 3000));

    private static string TipCount() =>
        GameObject.Find("GameCanvas")!.transform.Find("HelpButtons/Tip/Badge/Count")!.GetComponent<Text>()!.text;
}
