/*
 * Covers the panels that give brawns, coins or help items in return for watching a video. PlayRig
 * scripts the host's reply, the test clicks the panel's free button, and the checks read the
 * stored amounts, the texts on the panels beneath and the alerts sent to the host. Videos sets a
 * reply for later requests and must be called before the click, while VideosByHand leaves requests
 * open until AnswerVideo is called.
 */
using Trio.Game.Shell.Panels;

namespace Trio.Game.Tests.Shell.Play;

public sealed class GrantTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AWatchedBrawnVideoAddsTenPastTheCapAndTheHomeScreenShowsIt()
    {
        rig.Videos(watched: true);
        var main = rig.Show<MainPanel>();
        var grant = rig.Show<BrawnPanel>();

        rig.Click(grant.freeBtn!);
        rig.Run(1f);

        Assert.Equal(new[] { "Brawns" }, rig.Videos());
        // A fresh store holds 10 brawns, so ten more makes 20. The grant ignores the cap of 10
        // that limits the timed refill, and the refill clock stays hidden.
        Assert.Equal(20, PlayRig.Store.Brawns);
        Assert.Equal("20/10", main.brawns!.text);
        Assert.False(main.brawnsTime!.gameObject.activeSelf);
        Assert.Null(PlayRig.Live<BrawnPanel>());
        Assert.Equal(new[] { "Congratulations on successfully get 10 brawns!" }, rig.Alerts);
    }

    [Fact]
    public void AWatchedCoinVideoWithTheShopOpenShowsTheNewBalanceOnTheShopAndTheHomeScreen()
    {
        rig.Videos(watched: true);
        var main = rig.Show<MainPanel>();
        var shop = rig.Show<ShopPanel>();
        rig.Click(shop.getCoinsBtn!);
        // Lets GetCoinsPanel open and settle, since Click aims at the button's place on the screen
        // at that moment.
        rig.Run(1.2f);

        rig.Click(PlayRig.Live<GetCoinsPanel>()!.freeBtn!);
        rig.Run(1f);

        Assert.Equal(2000, PlayRig.Store.Coins);
        // Both panels are open during the grant, so both must be refreshed, not just the topmost.
        Assert.Equal(("2000", "2000"), (shop.coins!.text, main.coins!.text));
        Assert.Null(PlayRig.Live<GetCoinsPanel>());
        Assert.Equal(new[] { "Congratulations on successfully get 2000 coins!" }, rig.Alerts);
    }

    public static TheoryData<string, string> RefusedGrants => new()
    {
        { nameof(BrawnPanel), "Failed to collect brawns!" },
        { nameof(GetCoinsPanel), "Failed to collect coins!" },
        { nameof(GetItemPanel), "Failed to collect item!" },
    };

    [Theory]
    [MemberData(nameof(RefusedGrants))]
    public void ARefusedVideoGrantsNothingAlertsAndLeavesThePanelForAnotherTry(string panelName, string alert)
    {
        rig.Videos(watched: false);
        // Uneven starting amounts make a wrong grant visible: a stray brawn grant would give 13,
        // and a stray item grant would give 3, 1 and 6.
        PlayRig.Store.Brawns = 3;
        PlayRig.SetStock(2, 0, 5);
        BasePanel panel = panelName switch
        {
            nameof(BrawnPanel) => rig.Show<BrawnPanel>(),
            nameof(GetCoinsPanel) => rig.Show<GetCoinsPanel>(),
            _ => rig.Show<GetItemPanel>(),
        };
        // The free button is reached through each concrete type, because the variable is typed as
        // BasePanel.
        var free = panel switch
        {
            BrawnPanel b => b.freeBtn!,
            GetCoinsPanel c => c.freeBtn!,
            _ => ((GetItemPanel)panel).freeBtn!,
        };

        rig.Click(free);
        rig.Run(1f);

        Assert.Equal((3, 0), (PlayRig.Store.Brawns, PlayRig.Store.Coins));
        Assert.Equal((2, 0, 5), PlayRig.Stock());
        Assert.Equal(new[] { alert }, rig.Alerts);
        // The panel must stay active after a refusal, so the player can press the button again.
        Assert.True(panel != null && panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 5)]
    public void AWatchedHelpItemVideoAddsExactlyOneOfEachAndTheGamePanelShowsThem(int tip, int revert, int shuffle)
    {
        rig.Videos(watched: true);
        PlayRig.SetStock(tip, revert, shuffle);
        var game = rig.Show<GamePanel>();
        var grant = rig.Show<GetItemPanel>();

        rig.Click(grant.freeBtn!);
        rig.Run(1f);

        Assert.Equal(new[] { "item" }, rig.Videos());
        // One video adds one to each of the three counts, whatever they were: 2, 0, 5 becomes 3,
        // 1, 6.
        Assert.Equal((tip + 1, revert + 1, shuffle + 1), PlayRig.Stock());
        Assert.Equal(((tip + 1).ToString(), (revert + 1).ToString(), (shuffle + 1).ToString()), (game.itemOneNumText!.text, game.itemTwoNumText!.text, game.itemThreeNumText!.text));
        Assert.Equal(new[] { "Congratulations on successfully get help items!" }, rig.Alerts);
    }

    [Fact]
    public void ANewerVideoRequestReplacesAnUnansweredOneSoOneAnswerGrantsOnlyTheNewer()
    {
        // Leaves both requests unanswered, so that the brawn request is made while the coin
        // request is still waiting.
        rig.VideosByHand();
        rig.Show<MainPanel>();
        var coins = rig.Show<GetCoinsPanel>();
        rig.Click(coins.freeBtn!);
        var brawns = rig.Show<BrawnPanel>();
        rig.Click(brawns.freeBtn!);

        // The first answer goes to the newer request and lifts brawns from 10 to 20. The second
        // finds no request left to grant, so coins stay at 0.
        rig.AnswerVideo(watched: true);
        rig.AnswerVideo(watched: true);
        rig.Run(1f);

        Assert.Equal(new[] { "Coins", "Brawns" }, rig.Videos());
        Assert.Equal((0, 20), (PlayRig.Store.Coins, PlayRig.Store.Brawns));
        // The replaced request never completes, so its panel is still open.
        Assert.NotNull(PlayRig.Live<GetCoinsPanel>());
    }
}
