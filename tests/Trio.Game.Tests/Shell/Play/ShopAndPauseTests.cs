/*
 * Drives the shop and the pause panel by clicking their buttons and reads the results from the
 * store, the labels and the game clock. Each test shows its panels on a fresh rig, then runs it
 * briefly so that hides and follow-up panels can happen.
 */
using Trio.Game.Shell.Panels;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Shell.Play;

public sealed class ShopAndPauseTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Rows sit around the price of 300: 301 coins leave 1, while 299 stay untouched and open the
    /// coins panel instead.
    /// </summary>
    [Theory]
    [InlineData(300, 0, true)]
    [InlineData(301, 1, true)]
    [InlineData(299, 299, false)]
    [InlineData(0, 0, false)]
    public void APurchaseNeedsCoinsAtLeastThePriceAndAddsExactlyOneItem(int coins, int left, bool bought)
    {
        PlayRig.Store.Coins = coins;
        var main = rig.Show<MainPanel>();
        var shop = rig.Show<ShopPanel>();
        var tip = shop.skinItems[HelpItemStock.Tip];
        Assert.Equal(300, tip.price);

        rig.Click(tip.buyBtn!);
        rig.Run(0.5f);

        Assert.Equal(left, PlayRig.Store.Coins);
        Assert.Equal((bought ? 1 : 0, 0, 0), PlayRig.Stock());
        // The home screen's label under the shop must change along with the shop's own.
        Assert.Equal((left.ToString(), left.ToString()), (shop.coins!.text, main.coins!.text));
        Assert.Equal(bought ? "Owned1" : "Owned0", tip.numText!.text);
        Assert.Equal("X300", tip.priceText!.text);
        Assert.Equal(!bought, PlayRig.Live<GetCoinsPanel>() is not null);
    }

    [Fact]
    public void ThePausePanelStopsTheGameClockAndResumeStartsItAgain()
    {
        var pause = rig.Show<PausePanel>();
        Assert.Equal(0f, Time.timeScale);

        rig.Click(pause.resumeBtn!);
        // Checked before any further run, so the click itself must restart the clock.
        Assert.Equal(1f, Time.timeScale);
        rig.Run(1f);
        Assert.Null(PlayRig.Live<PausePanel>());
    }

    [Fact]
    public void RestartFromPauseWithoutBrawnsOpensTheBrawnPanelOverItWithTheClockRunning()
    {
        PlayRig.Store.Brawns = 0;
        var pause = rig.Show<PausePanel>();

        rig.Click(pause.restartBtn!);
        rig.Run(1f);

        Assert.Equal(1f, Time.timeScale);
        Assert.NotNull(PlayRig.Live<PausePanel>());
        Assert.NotNull(PlayRig.Live<BrawnPanel>());
        // A higher sibling index draws later, which puts the brawn panel on top.
        Assert.True(PlayRig.Live<BrawnPanel>()!.transform.GetSiblingIndex() > pause.transform.GetSiblingIndex());
    }
}
