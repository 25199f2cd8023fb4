/*
 * Tests the nine-box prize draw: its free draws, its video draws and what survives a restart. The
 * rig keeps its data in a temporary folder unique to the test, so Restart can build a second rig
 * that reads what the first one stored. Draws are made by button or by calling OnDraw with a
 * chosen box, and Collect then closes the prize notice before the next step.
 */
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class GirdPanelTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "trio-gird-" + Guid.NewGuid().ToString("N"));
    private PlayRig rig;

    public GirdPanelTests() => rig = new PlayRig(dataDir: data);

    public void Dispose()
    {
        // The rig goes first, since it works in the folder deleted next.
        rig.Dispose();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    private void Restart()
    {
        rig.Dispose();
        rig = new PlayRig(dataDir: data);
    }

    /// <summary>
    /// Needs a prize notice on screen; without one the lookup gives null and the test fails here.
    /// </summary>
    private void Collect()
    {
        rig.Click(PlayRig.Live<TipsPanel>()!.getBtn!);
        rig.Run(1f);
    }

    /// <summary>
    /// Counts boxes from the stored flags rather than the panel, so it also holds after a restart.
    /// </summary>
    private static int Opened() => Enumerable.Range(0, 9).Count(i => Prefs.GetInt("GirdBox" + i) == 1);

    [Fact]
    public void Two_free_draws_per_player_then_only_the_video_even_after_closing_the_panel_or_a_restart()
    {
        var grid = rig.Show<GirdPanel>();
        rig.Click(grid.freeBtn!);
        rig.Run(1f);
        Collect();
        Assert.True(grid.freeBtn!.gameObject.activeSelf);

        // Closing and opening again gives no free draw back.
        PlayRig.Panels.HidePanel<GirdPanel>();
        rig.Run(1f);
        grid = rig.Show<GirdPanel>();
        rig.Click(grid.freeBtn!);
        rig.Run(1f);
        Collect();
        Assert.Equal((false, true), (grid.freeBtn!.gameObject.activeSelf, grid.openBtn!.gameObject.activeSelf));

        Restart();
        grid = rig.Show<GirdPanel>();
        Assert.Equal((false, true), (grid.freeBtn!.gameObject.activeSelf, grid.openBtn!.gameObject.activeSelf));
        Assert.Equal(2, Opened());
        // Two of nine boxes are open, which leaves seven ids to draw from.
        Assert.Equal(7, grid.dwIds.Count);
        Assert.All(grid.Items, item => Assert.Equal(item.state == 0, item.box!.activeSelf));
    }

    [Fact]
    public void An_opened_box_stays_open_with_its_prize_shown_across_a_restart()
    {
        var grid = rig.Show<GirdPanel>();
        // Naming box 8 avoids the random pick and makes the 2000 coins predictable.
        grid.OnDraw(8);
        rig.Run(0.5f);
        Assert.Equal(2000, PlayRig.Store.Coins);
        Collect();

        Restart();
        grid = rig.Show<GirdPanel>();
        rig.Run(1.2f);

        Assert.Equal(1, Prefs.GetInt("GirdBox8"));
        Assert.False(grid.Items[8].box!.activeSelf);
        Assert.Equal(grid.sprites[0], grid.imgs[8].reward!.sprite);
        // An opened box shows its prize at full scale, an unopened one keeps it at zero.
        Assert.Equal(1f, grid.imgs[8].reward!.transform.localScale.X, 3);
        Assert.Equal(0f, grid.imgs[0].reward!.transform.localScale.X, 3);
        Assert.DoesNotContain(8, grid.dwIds);
    }

    [Fact]
    public void Video_draws_open_every_box_once_then_the_free_draw_says_all_are_claimed()
    {
        rig.Videos(watched: true);
        var grid = rig.Show<GirdPanel>();
        for (var i = 0; i < 2; i++)
        {
            rig.Click(grid.freeBtn!);
            rig.Run(1f);
            Collect();
        }

        // Two free and eight video draws make ten for nine boxes, so the last press finds nothing
        // to win and brings no notice to collect.
        for (var i = 0; i < 8; i++)
        {
            rig.Click(grid.openBtn!);
            rig.Run(1f);
            if (PlayRig.Live<TipsPanel>() is not null)
            {
                Collect();
            }
        }

        // Every prize once: 100+200+300+400+2000 coins and 1+2+3+4 brawns, whatever the order.
        Assert.Equal(9, Opened());
        Assert.Equal(3000, PlayRig.Store.Coins);

        // The free button is hidden once both free draws are used, so it is brought back by hand
        // to reach the message.
        grid.openBtn!.gameObject.SetActive(false);
        grid.freeBtn!.gameObject.SetActive(true);
        rig.Click(grid.freeBtn);
        rig.Run(0.5f);
        Assert.Equal("Congratulations on receiving all the Nine Palaces rewards!", rig.Alerts.Last());
    }

    [Fact]
    public void A_refused_video_opens_nothing()
    {
        rig.Videos(watched: false);
        var grid = rig.Show<GirdPanel>();
        // Free draws remain on a fresh rig, so the video button has to be shown by hand.
        grid.openBtn!.gameObject.SetActive(true);

        rig.Click(grid.openBtn);
        rig.Run(1f);

        Assert.Equal((0, "Failed to draw lottery!"), (Opened(), rig.Alerts.Single()));
    }

    /// <summary>
    /// Type 1 is the coin picture and type 2 the brawn picture; the prize table must agree with it
    /// for the same id.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(7, 2)]
    [InlineData(8, 1)]
    public void Each_box_shows_the_picture_of_its_prize(int id, int type)
    {
        Assert.Equal(type, GirdPanel.GetDrawType(id));
        Assert.Equal(type == 2 ? RewardNotice.Brawns : RewardNotice.Coins, Prizes.Of(id).Kind);
    }
}
