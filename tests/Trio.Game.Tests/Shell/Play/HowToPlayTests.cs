/*
 * Checks the how-to-play cards: when they open unasked, how they are stepped through and how the
 * settings panel reopens them. The seen state is kept in Prefs under HowToPlayPanel.SeenKey, which
 * ShouldOpenOn reads together with the level number.
 */
using Trio.Game.Shell.Panels;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell.Play;

public sealed class HowToPlayTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void TheCardsOpenByThemselvesOnlyOnTheFirstLevelUntilSeen(int level, bool seen, bool opens)
    {
        Prefs.SetInt(HowToPlayPanel.SeenKey, seen ? 1 : 0);

        Assert.Equal(opens, HowToPlayPanel.ShouldOpenOn(level));
    }

    [Fact]
    public void NextStepsThroughThreeCardsAndTheLastClosesThemAndTheyCountAsSeen()
    {
        var panel = rig.Show<HowToPlayPanel>();
        // Showing the panel is what marks it as seen, so level 1 no longer opens it even before a
        // card has been turned.
        Assert.False(HowToPlayPanel.ShouldOpenOn(1));

        var seen = new List<(int, bool, bool)>();
        for (var i = 0; i < 3; i++)
        {
            // Recorded before the click, so the entries describe cards 0, 1 and 2. The first two
            // show the picture, the last the help icons, and the third click closes the panel.
            seen.Add((panel.Card, panel.picture!.gameObject.activeSelf, panel.helpIcons!.activeSelf));
            rig.Click(panel.nextBtn!);
            rig.Run(0.3f);
        }

        Assert.Equal(new[] { (0, true, false), (1, true, false), (2, false, true) }, seen);
        rig.Run(1.5f);
        Assert.Null(PlayRig.Live<HowToPlayPanel>());
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void TheSettingsPanelOpensTheCardsAgain()
    {
        // Already seen, so the cards can open here only because the button asks for them.
        Prefs.SetInt(HowToPlayPanel.SeenKey, 1);
        var settings = rig.Show<SettingPanel>();

        rig.Click(settings.howToPlayBtn!);
        rig.Run(1.2f);

        Assert.Equal(0, PlayRig.Live<HowToPlayPanel>()?.Card);
    }

    [Fact]
    public void TheCloseButtonSkipsTheRest()
    {
        var panel = rig.Show<HowToPlayPanel>();

        rig.Click(panel.closeBtn!);
        rig.Run(1.5f);

        Assert.Null(PlayRig.Live<HowToPlayPanel>());
    }
}
