/*
 * Checks the home screen: first-run values, the brawn refill clock and the buttons that depend on
 * the channel. Amounts are written through PlayRig.Store and read back from the texts of
 * MainPanel. Time comes from the rig's manual clock, so a test moves it forward and then steps the
 * engine to let the panel react.
 */
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;
using Trio.Platform.Objects;
using Trio.Platform.Storage;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Play;

public sealed class HomePanelTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshInstallIsSetUpOnceAndShowsNoCoinsAFullStockOfBrawnsAndNoRefillClock()
    {
        var main = rig.Show<MainPanel>();

        Assert.Equal(1, Prefs.GetInt(BrawnManager.FirstRunKey));
        Assert.Equal((0, 10, 1), (PlayRig.Store.Coins, PlayRig.Store.Brawns, PlayRig.Store.Levels));
        Assert.Equal(("0", "10/10"), (main.coins!.text, main.brawns!.text));
        Assert.False(main.brawnsTime!.gameObject.activeSelf);

        // A later copy keeps what was spent.
        PlayRig.Store.Brawns = 7;
        // Hiding and showing the panel again must not repeat the first-run setup, which would put
        // the 7 back to 10.
        PlayRig.Panels.HidePanel<MainPanel>();
        rig.Run(1f);
        main = rig.Show<MainPanel>();
        Assert.Equal("7/10", main.brawns!.text);
        Assert.True(main.brawnsTime!.gameObject.activeSelf);
        Assert.Equal(0, rig.Errors);
    }

    /// <summary>
    /// A refill is due once more than 300 seconds have passed: 300 still shows 5:0, and 301 turns 9
    /// into 10. From 3, 2100 seconds bring seven refills. At 601 the cap stops a second one, and 25
    /// is already past the cap and stays. Clock parts are not padded, so 125 seconds reads 2:5.
    /// </summary>
    [Theory]
    [InlineData(9, 125, 9, "2:5", true)]
    [InlineData(9, 300, 9, "5:0", true)]
    [InlineData(9, 301, 10, null, false)]
    [InlineData(9, 601, 10, null, false)]
    [InlineData(3, 35 * 60, 10, null, false)]
    [InlineData(25, 400, 25, null, false)]
    public void TheRefillClockCountsUpFromTheStampAndTheRefillAddsOnlyWithinTheCap(int brawns, int seconds, int after, string? clock, bool clockShown)
    {
        var main = rig.Show<MainPanel>();
        PlayRig.Store.Brawns = brawns;
        // The stamp is set to the present before the clock moves, so the seconds of the case are
        // exactly the time since the last refill. ChangeBrawn then brings the panel in line with
        // the values just written.
        PlayRig.Store.GetBrawnsTime = BrawnManager.FormatStamp(rig.Clock.Now);
        main.ChangeBrawn();

        rig.Clock.Advance(TimeSpan.FromSeconds(seconds));
        rig.Engine.Step(2);

        Assert.Equal(after, PlayRig.Store.Brawns);
        Assert.Equal(after + "/10", main.brawns!.text);
        Assert.Equal(clockShown, main.brawnsTime!.gameObject.activeSelf);
        if (clock is not null)
        {
            Assert.Equal(clock, main.brawnsTime.text);

            // The clock's icon sits before its left-aligned digits, not over the first of them.
            var icon = UiGeometry.ScreenBounds((RectTransform)main.brawnsTime.transform.Find("Icon")!);
            Assert.True(icon.xMax <= UiGeometry.ScreenBounds((RectTransform)main.brawnsTime.transform).x, "the clock's icon covers its digits");
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheHostPagesShowAsTheChannelAllows(bool moreGames, bool privacy)
    {
        // Replaces the rig's default, where both flags are true, before the panel is shown. The
        // doubled braces insert values, while single ones remain part of the JSON.
        rig.Host.On(Trio.Game.Bridge.Commands.ClientIde.ChannelInfo, "callChannel",
            $$"""{"channelName": "vivo", "moreGames": {{(moreGames ? "true" : "false")}}, "ysclBtn": {{(privacy ? "true" : "false")}}}""");
        var main = rig.Show<MainPanel>();

        Assert.Equal(moreGames, main.moveBtn!.gameObject.activeSelf);
        Assert.Equal(privacy, main.privacyBtn!.gameObject.activeSelf);
    }
}
