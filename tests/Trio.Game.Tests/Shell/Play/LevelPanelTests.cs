/*
 * Checks the level choice: which buttons are open, how a video unlocks a level and how the pages
 * turn. The number of open levels is PlayRig.Store.Levels, which a test sets before showing the
 * panel. The Open helper reads one button's state and is used both for the whole list and for
 * single levels after an unlock.
 */
using Trio.Game.Shell.Panels;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Play;

public sealed class LevelPanelTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Takes a level counted from 1 and reads the button at level - 1. It also asserts that a
    /// button can be pressed exactly when its lock is hidden, so a mismatch fails the calling test
    /// instead of giving a doubtful answer.
    /// </summary>
    private static bool Open(LevelPanel panel, int level)
    {
        var button = panel.levelButtons[level - 1];
        var interactable = button.GetComponent<Button>()!.interactable;
        var unlocked = !button.transform.GetChild(LevelPanel.LockChild).gameObject.activeSelf;
        Assert.Equal(interactable, unlocked);
        return interactable;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(50)]
    [InlineData(80)]
    public void ExactlyTheUnlockedLevelsAreOpenAndTheRestSitUnderTheirLock(int unlocked)
    {
        PlayRig.Store.Levels = unlocked;
        var panel = rig.Show<LevelPanel>();

        var open = Enumerable.Range(1, panel.levelButtons.Count).Where(n => Open(panel, n)).ToList();

        Assert.Equal(50, panel.levelButtons.Count);
        // The store may hold more levels than there are buttons: with 80 unlocked, Min gives 50
        // and the whole list is open.
        Assert.Equal(Enumerable.Range(1, Math.Min(unlocked, 50)), open);
        Assert.Equal(0, rig.Errors);

        // Every button, open or locked, shows its level's difficulty.
        var labels = panel.levelButtons.Select(b => b.transform.GetChild(LevelPanel.DifficultyChild).GetChild(0).GetComponent<Text>()!.text).ToList();
        Assert.All(labels, l => Assert.Contains(l, new[] { "Normal", "Hard", "Super hard" }));
        Assert.Equal("Normal", labels[0]);
        Assert.Contains("Hard", labels);
    }

    [Fact]
    public void AWatchedUnlockVideoOpensExactlyTheNextLevelWhicheverLockWasPressedAndThePanelStays()
    {
        rig.Videos(watched: true);
        PlayRig.Store.Levels = 4;
        var panel = rig.Show<LevelPanel>();

        // Index 8 is the lock of level 9, well past the next one. With 4 levels open the video
        // must still open level 5, not the pressed one.
        rig.Click(panel.levelButtons[8].transform.GetChild(LevelPanel.LockChild));
        rig.Run(1.2f);
        rig.Click(PlayRig.Live<UnlockPanel>()!.unLockBtn!);
        rig.Run(1f);

        Assert.Equal(new[] { "unLock" }, rig.Videos());
        Assert.Equal(5, PlayRig.Store.Levels);
        // The panel stayed open during the grant, so this also shows that its buttons were
        // refreshed in place.
        Assert.True(Open(panel, 5));
        Assert.False(Open(panel, 6));
        Assert.False(Open(panel, 9));
        Assert.Null(PlayRig.Live<UnlockPanel>());
        Assert.NotNull(PlayRig.Live<LevelPanel>());
        Assert.Equal(new[] { "Congratulations on successfully unlocking the next level!" }, rig.Alerts);
    }

    [Fact]
    public void ARefusedUnlockVideoOpensNothing()
    {
        rig.Videos(watched: false);
        PlayRig.Store.Levels = 4;
        // The level panel is shown first so that UnlockPanel lies over it, as when a lock is
        // pressed.
        rig.Show<LevelPanel>();
        var unlock = rig.Show<UnlockPanel>();

        rig.Click(unlock.unLockBtn!);
        rig.Run(1f);

        Assert.Equal(4, PlayRig.Store.Levels);
        Assert.NotNull(PlayRig.Live<UnlockPanel>());
        Assert.Equal(new[] { "Unlock level failed!" }, rig.Alerts);
    }

    [Fact]
    public void PagingWrapsBothWays()
    {
        var panel = rig.Show<LevelPanel>();
        // Gives the index of the first active page, or -1 if none is active.
        int Shown() => panel.pages.FindIndex(p => p.activeSelf);
        Assert.Equal((3, 0), (panel.pages.Count, Shown()));

        // From page 0 back wraps to 2, and forward wraps to 0 again. Two more forward steps reach
        // page 2, which holds the button of level 50.
        rig.Click(panel.prevBtn!);
        Assert.Equal(2, Shown());
        rig.Click(panel.nextBtn!);
        Assert.Equal(0, Shown());
        rig.Click(panel.nextBtn!);
        rig.Click(panel.nextBtn!);
        Assert.Equal(2, Shown());
        Assert.True(panel.levelButtons[49].activeInHierarchy);
    }
}
