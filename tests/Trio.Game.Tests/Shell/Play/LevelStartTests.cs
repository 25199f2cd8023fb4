/*
 * Checks what starting a level costs and where it leads, from the level panel, the win and loss
 * panels and the pause panel. Take sets up a common state and presses the button for a given Way,
 * so the same rules are tested on each route. Outcomes are read from the store's brawns, open
 * levels and current level, and from the active scene, where Blank means that no start happened.
 */
using Trio.Game.Shell.Panels;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Shell.Play;

public sealed class LevelStartTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The starts that are paid for with a brawn. Next after a loss is left out, because it costs a
    /// video and has its own test.
    /// </summary>
    public enum Way
    {
        PickOnLevelPanel,
        NextAfterWin,
        RestartAfterWin,
        RestartAfterLoss,
        RestartFromPause,
    }

    /// <summary>Presses the way's button with level 3 just played (or picked) and 5 levels open.</summary>
    private void Take(Way way)
    {
        PlayRig.Store.Levels = 5;
        PlayRig.Store.tempLevelId = 3;
        switch (way)
        {
            case Way.PickOnLevelPanel:
                // Index 2 is level 3, so picking asks for the level that tempLevelId already
                // holds.
                rig.Click(rig.Show<LevelPanel>().levelButtons[2].transform);
                break;
            case Way.NextAfterWin:
                rig.Click(rig.Show<WinPanel>().nextBtn!);
                break;
            case Way.RestartAfterWin:
                rig.Click(rig.Show<WinPanel>().restartBtn!);
                break;
            case Way.RestartAfterLoss:
                rig.Click(rig.Show<LostPanel>().restartBtn!);
                break;
            default:
                rig.Click(rig.Show<PausePanel>().restartBtn!);
                break;
        }

        // Two frames let the requested scene change take effect before the caller reads the active
        // scene.
        rig.Engine.Step(2);
    }

    /// <summary>
    /// With level 3 as the current one, only Next moves on, to 4; the other ways play 3 again.
    /// </summary>
    [Theory]
    [InlineData(Way.PickOnLevelPanel, 3)]
    [InlineData(Way.NextAfterWin, 4)]
    [InlineData(Way.RestartAfterWin, 3)]
    [InlineData(Way.RestartAfterLoss, 3)]
    [InlineData(Way.RestartFromPause, 3)]
    public void EveryLevelStartCostsOneBrawnAndGoesThroughTheLoadingScene(Way way, int level)
    {
        rig.Show<MainPanel>();
        PlayRig.Store.Brawns = 1;

        Take(way);

        Assert.Equal(0, PlayRig.Store.Brawns);
        Assert.Equal(level, PlayRig.Store.tempLevelId);
        Assert.Equal(LevelStart.LoadSceneName, PlayRig.ActiveScene);
        // Matters most for the restart from pause, since PausePanel sets timeScale to 0 and the
        // new level would start frozen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(Way.PickOnLevelPanel)]
    [InlineData(Way.NextAfterWin)]
    [InlineData(Way.RestartAfterWin)]
    [InlineData(Way.RestartAfterLoss)]
    [InlineData(Way.RestartFromPause)]
    public void WithoutBrawnsAStartOpensTheBrawnPanelAndChangesNothingElse(Way way)
    {
        rig.Show<MainPanel>();
        PlayRig.Store.Brawns = 0;

        Take(way);
        // Gives the brawn panel time to appear, as the start ends there and not in a scene change.
        rig.Run(0.5f);

        Assert.Equal(0, PlayRig.Store.Brawns);
        Assert.Equal(3, PlayRig.Store.tempLevelId);
        Assert.Equal("Blank", PlayRig.ActiveScene);
        Assert.NotNull(PlayRig.Live<BrawnPanel>());
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, 4, "LoadScene")]
    [InlineData(false, 3, "Blank")]
    public void NextAfterALossCostsAVideoNotABrawn(bool watched, int level, string scene)
    {
        rig.Videos(watched);
        // With no brawns in the store, a start that charged one could not succeed, so reaching
        // LoadScene proves the video paid for it.
        PlayRig.Store.Brawns = 0;
        PlayRig.Store.Levels = 3;
        PlayRig.Store.tempLevelId = 3;
        var lost = rig.Show<LostPanel>();

        rig.Click(lost.nextBtn!);
        rig.Engine.Step(3);

        Assert.Equal(new[] { "Next" }, rig.Videos());
        // Moving on this way plays level 4 but leaves the open levels at 3, because the lost level
        // was not won.
        Assert.Equal((0, 3, level), (PlayRig.Store.Brawns, PlayRig.Store.Levels, PlayRig.Store.tempLevelId));
        Assert.Equal(scene, PlayRig.ActiveScene);
        Assert.Equal(watched ? Array.Empty<string>() : new[] { "Failed to next level!" }, rig.Alerts);
    }

    /// <summary>
    /// Only a win on the newest open level adds one: 5 of 5 gives 6, while 3 or 4 of 5 leaves 5.
    /// The count isn't held at 50, so winning level 50 stores 51.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(3, 5, 5)]
    [InlineData(4, 5, 5)]
    [InlineData(1, 1, 2)]
    [InlineData(50, 50, 51)]
    public void WinningTheNewestOpenLevelOpensOneMoreAndAnOlderOneNone(int played, int open, int after)
    {
        PlayRig.Store.Levels = open;
        PlayRig.Store.tempLevelId = played;

        // Showing the panel is enough to record the win; no button is pressed.
        rig.Show<WinPanel>();

        Assert.Equal(after, PlayRig.Store.Levels);
        Assert.Contains(("onReqOperate", "3"), rig.Host.Sent);
    }

    /// <summary>
    /// The next level is played + 1 until played equals the number of levels, then 1: 49 of 50
    /// gives 50, and 50 of 50 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 2)]
    [InlineData(24, 50, 25)]
    [InlineData(49, 50, 50)]
    [InlineData(50, 50, 1)]
    [InlineData(7, 7, 1)]
    public void TheLevelAfterTheLastOfTheDatabaseIsTheFirst(int played, int levels, int next) =>
        Assert.Equal(next, LevelStart.NextLevelId(played, levels));

    [Fact]
    public void NextAfterWinningTheLastLevelOfTheDatabasePlaysLevelOne()
    {
        PlayRig.Store.Levels = 50;
        PlayRig.Store.tempLevelId = 50;
        PlayRig.Store.Brawns = 5;

        rig.Click(rig.Show<WinPanel>().nextBtn!);
        rig.Engine.Step(2);

        // The win raised the open levels to 51 when the panel was shown. The click then wrapped to
        // level 1 and took one of the 5 brawns.
        Assert.Equal((1, 51, 4), (PlayRig.Store.tempLevelId, PlayRig.Store.Levels, PlayRig.Store.Brawns));
    }

    [Fact]
    public void HomeAlwaysWorksAndCostsNothing()
    {
        // With no brawns left a level start would be turned away, so this shows that going home
        // isn't subject to that check.
        PlayRig.Store.Brawns = 0;
        rig.Click(rig.Show<LostPanel>().homeBtn!);
        rig.Engine.Step(2);

        Assert.Equal(LevelStart.LoadHomeSceneName, PlayRig.ActiveScene);
        Assert.Equal(0, PlayRig.Store.Brawns);
    }
}
