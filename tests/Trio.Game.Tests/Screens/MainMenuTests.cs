/*
 * Drives the main menu of the classic start: the settings column, its sound button and the coin
 * count. Each test boots a ClassicFixture of its own, which has already stepped 60 frames when the
 * test begins. Taps go to nodes found by path, and the clock is run on after them so that
 * animations end before the final state is read.
 */
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Framework.Widgets;
using Trio.Game.Screens;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Screens;

public sealed class MainMenuTests
{
    [Fact]
    public void ClassicOpensOnTheMenuWithTheHudAwayAndTheGearUnfoldsTheColumnOncePerAnimation()
    {
        using var f = new ClassicFixture();
        Assert.True(MainMenuBehavior.IsOpen);
        Assert.True(MainMenuBehavior.MainMenuRaycaster!.enabled);
        Assert.False(GameCanvasBehavior.GameCanvas!.enabled);
        Assert.Null(LevelController.Level);

        var settings = MainMenuBehavior.Settings!;
        f.Tap("MainMenu/Settings/Gear");
        Assert.True(settings.isAnimationActive);
        f.Tap("MainMenu/Settings/Gear"); // during the unfolding: ignored
        // Still true after two taps: had the second one counted, the column would be folding up
        // again.
        Assert.True(settings.isActiveSettingsButton);
        f.Run(1.5f);

        Assert.False(settings.isAnimationActive);
        Assert.True(ClassicFixture.Find("MainMenu/Settings/Column/Sound").gameObject.activeSelf);
        // Sound being active proves that the column is open, so Link is hidden for its own sake.
        Assert.False(ClassicFixture.Find("MainMenu/Settings/Column/Link").gameObject.activeSelf);
    }

    [Fact]
    public void TheSoundButtonOfTheColumnSilencesTheTemplateAudioAndShowsIt()
    {
        using var f = new ClassicFixture();
        f.Tap("MainMenu/Settings/Gear");
        f.Run(1.5f);
        var icon = ClassicFixture.Find("MainMenu/Settings/Column/Sound/Icon").GetComponent<Trio.Platform.UI.Image>()!;
        Assert.Equal("SoundOn", icon.sprite!.name);

        f.Tap("MainMenu/Settings/Column/Sound");
        Assert.Equal(0f, Trio.Game.Framework.Audio.AudioController.GetVolume());
        Assert.Equal("SoundOff", icon.sprite!.name);
        Assert.Equal(0f, Trio.Platform.Storage.Prefs.GetFloat("settings_Volume"));

        // The cells of the column are switched off only by folding it, so the animation has to run
        // before the check.
        f.Tap("MainMenu/Settings/Gear");
        f.Run(1.5f);
        Assert.False(ClassicFixture.Find("MainMenu/Settings/Column/Sound").gameObject.activeSelf);
    }

    // Coins paid in play change the count of a closed menu: that makes no text (nothing is allocated,
    // once the store's own first writes have run), and the menu shows the count as it opens.
    [Fact]
    public void TheClosedMenuWritesItsCoinCountWhenItOpens()
    {
        using var f = new ClassicFixture();
        var label = ClassicFixture.Find("MainMenu/Coins/Amount").GetComponent<Trio.Platform.UI.Text>()!;
        MainMenuBehavior.Hide();
        f.Run(1f);
        Assert.False(MainMenuBehavior.IsOpen);

        // These five writes, 450 to 454, get first-time work out of the way. The measured value,
        // 456, differs from the last of them, so it is a real change and not a repeat.
        for (var coins = 450; coins < 455; coins++)
        {
            GameController.Coins = coins;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        GameController.Coins = 456;
        // Taken at once and asserted later, so that the text made by Show is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        MainMenuBehavior.Show(false);
        Assert.Equal(0, allocated);
        Assert.Equal("456", label.text);
        // With the menu open, the label follows the count without another Show.
        GameController.Coins = 457;
        Assert.Equal("457", label.text);
    }
}
