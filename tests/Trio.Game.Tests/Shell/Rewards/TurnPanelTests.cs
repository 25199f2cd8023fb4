/*
 * Drives the coin wheel through real clicks and simulated seconds, then reads the player's store
 * and the live panels. PlayRig builds the game, and its static Store holds the coins and brawns
 * the checks compare. A spin runs from the button press through SpinSeconds of turning to a
 * TipsPanel notice, and that notice must be collected before the buttons open again. A new rig per
 * test case, disposed by xUnit afterwards, separates the cases.
 */
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class TurnPanelTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_coin_spin_with_too_few_coins_opens_the_coin_grant_and_takes_nothing()
    {
        // One coin short of the 500 a spin costs. The store must still hold 499 afterwards, so the
        // price is checked before anything is taken.
        PlayRig.Store.Coins = 499;
        var wheel = rig.Show<TurnPanel>();

        rig.Click(wheel.coinDrawBtn!);
        rig.Run(1.2f);

        Assert.Equal(499, PlayRig.Store.Coins);
        Assert.NotNull(PlayRig.Live<GetCoinsPanel>());
        Assert.Null(PlayRig.Live<TipsPanel>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(-237f)]
    public void Every_spin_stops_with_the_drawn_sector_under_the_pointer_and_grants_that_sectors_prize(float startAngle)
    {
        const int spins = 12;
        // Pays for twelve spins even if no prize is coins: 6000 less 12 times 500 is 0, so the
        // last press still finds its 500.
        PlayRig.Store.Coins = 500 * spins;
        var wheel = rig.Show<TurnPanel>();
        for (var i = 0; i < spins; i++)
        {
            // Turns the table by another 37 degrees before each spin, so the stop must be right
            // from many starting angles, negative ones included, and not just from where the last
            // spin ended.
            wheel.turnTable!.localRotation = Trio.Platform.Mathematics.Rotation.Euler(0f, 0f, startAngle + 37f * i);
            var (coins, brawns) = (PlayRig.Store.Coins, PlayRig.Store.Brawns);
            rig.Click(wheel.coinDrawBtn!);
            rig.Run(TurnPanel.SpinSeconds + 0.5f);

            var stopped = TurnPanel.SectorAt(wheel.turnTable.localEulerAngles.Z);
            Assert.Equal(wheel.dwId, stopped);
            Assert.InRange(stopped, 1, 7);
            // Sectors count from 1 but prizes from 0, so sector 3 takes prize 2. The store is
            // compared while the notice is still open, which shows that the prize is paid before
            // it is collected.
            var (kind, amount) = Prizes.Of(stopped - 1);
            Assert.Equal(kind == RewardNotice.Coins ? (coins - 500 + amount, brawns) : (coins - 500, brawns + amount), (PlayRig.Store.Coins, PlayRig.Store.Brawns));
            rig.Click(PlayRig.Live<TipsPanel>()!.getBtn!);
            rig.Run(1f);
        }
    }

    [Fact]
    public void The_buttons_stay_locked_from_the_press_until_the_notice_is_collected()
    {
        PlayRig.Store.Coins = 1000;
        var wheel = rig.Show<TurnPanel>();

        rig.Click(wheel.coinDrawBtn!);
        rig.Run(1f);
        // This second press lands in the middle of the spin. Were it accepted, another 500 would
        // be gone and the sum below would miss.
        rig.Click(wheel.coinDrawBtn!);
        rig.Run(TurnPanel.SpinSeconds);

        Assert.False(wheel.coinDrawBtn!.interactable);
        // Takes a coin prize back out, leaving 1000 less one price. With a prize of 200 coins the
        // store would hold 700, and 700 - 200 = 500; a brawn prize subtracts 0.
        Assert.Equal(500, PlayRig.Store.Coins - (Prizes.Of(wheel.dwId - 1).Kind == RewardNotice.Coins ? Prizes.Of(wheel.dwId - 1).Amount : 0));
        rig.Click(PlayRig.Live<TipsPanel>()!.getBtn!);
        rig.Run(0.5f);
        Assert.True(wheel.coinDrawBtn.interactable);
    }

    [Fact]
    public void A_watched_video_gives_exactly_five_spins_each_after_the_last_notice_and_never_the_last_sector()
    {
        rig.Videos(watched: true);
        var wheel = rig.Show<TurnPanel>();
        var notices = 0;

        rig.Click(wheel.adDrawBtn!);
        // Looks once per simulated second, for at most 60. The limit of seven lets a surplus sixth
        // spin be counted and fail the test, where a limit of five would hide it.
        for (var t = 0; t < 60 && notices < 7; t++)
        {
            rig.Run(1f);
            if (PlayRig.Live<TipsPanel>() is { } tips && tips.GetAction is not null)
            {
                Assert.InRange(wheel.dwId, 1, 7);
                notices++;
                rig.Click(tips.getBtn!);
            }
        }

        Assert.Equal(5, notices);
        Assert.Equal(new[] { "Draws" }, rig.Videos());
        Assert.True(wheel.isFiveDraw && wheel.coinDrawBtn!.interactable);
    }

    [Fact]
    public void A_refused_video_spins_nothing()
    {
        rig.Videos(watched: false);
        var wheel = rig.Show<TurnPanel>();

        rig.Click(wheel.adDrawBtn!);
        rig.Run(TurnPanel.SpinSeconds + 1f);

        // A refused video ends in one alert, with no notice and no coins added to the empty store.
        Assert.Equal(new[] { "Lottery failed!" }, rig.Alerts);
        Assert.Null(PlayRig.Live<TipsPanel>());
        Assert.Equal(0, PlayRig.Store.Coins);
    }

    [Fact]
    public void The_draw_is_one_of_the_seven_first_sectors_each_about_as_often()
    {
        // One slot more than there are sectors, so a drawn number indexes the array directly and
        // slot 0 catches a wrong zero.
        var seen = new int[TurnPanel.SectorCount + 1];
        for (var i = 0; i < 7000; i++)
        {
            seen[TurnPanel.GetDwId()]++;
        }

        Assert.Equal(0, seen[0] + seen[TurnPanel.SectorCount]);
        // The range end is exclusive, so the last sector is left out. An even draw gives each of
        // the seven about 1000 of 7000, with a standard deviation near 29, so the margin of 150
        // hardly ever fails by chance.
        Assert.All(seen[1..TurnPanel.SectorCount], n => Assert.InRange(n, 850, 1150));
    }
}
