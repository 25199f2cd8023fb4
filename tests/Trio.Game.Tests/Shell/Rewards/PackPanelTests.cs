/*
 * Covers the newbie pack panel before, during and after its claim. Videos are answered by the rig,
 * either automatically or by hand when a test needs two requests open at once. The results are
 * read from the store, from the home screen beneath and from the card, whose claimed look
 * AssertClaimedCard checks in one place.
 */
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class PackPanelTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_watched_video_grants_the_pack_once_and_leaves_a_claimed_card_whose_ok_button_closes_it()
    {
        rig.VideosByHand();
        var main = rig.Show<MainPanel>();
        var pack = rig.Show<PackPanel>();
        Assert.True(main.packBtn!.gameObject.activeSelf);

        rig.Click(pack.getPackBtn!);
        rig.Run(0.3f);
        // Pressed again while the first video is still unanswered; both answers then say watched,
        // yet only one may pay.
        rig.Click(pack.getPackBtn!);
        rig.AnswerVideo(watched: true);
        rig.AnswerVideo(watched: true);
        rig.Run(1.2f);

        // The 30 brawns are the starting 10 plus the pack's 20; a second grant would give 4000
        // coins and 50 brawns.
        Assert.Equal((2000, 30), (PlayRig.Store.Coins, PlayRig.Store.Brawns));
        Assert.True(PlayRig.Store.IsGetPack());
        Assert.False(pack.getPackBtn!.gameObject.activeSelf);
        Assert.False(main.packBtn.gameObject.activeSelf);
        var tips = PlayRig.Live<TipsPanel>()!;
        Assert.Equal("Newbie pack", tips.countText!.text);
        rig.Click(tips.getBtn!);
        rig.Run(1f);
        Assert.Equal(("2000", "30/10"), (main.coins!.text, main.brawns!.text));

        AssertClaimedCard(pack);
        rig.Click(pack.doneBtn!);
        rig.Run(1f);
        Assert.Null(PlayRig.Live<PackPanel>());
    }

    [Fact]
    public void A_refused_video_grants_nothing_and_keeps_the_claim_button()
    {
        rig.Videos(watched: false);
        var pack = rig.Show<PackPanel>();

        rig.Click(pack.getPackBtn!);
        rig.Run(1f);

        Assert.Equal((0, false), (PlayRig.Store.Coins, PlayRig.Store.IsGetPack()));
        Assert.True(pack.getPackBtn!.gameObject.activeSelf);
        // The card still asks for a video and offers no OK button, so the player can try again.
        Assert.Equal((true, false, false), (pack.watchHint!.activeSelf, pack.claimedHint!.activeSelf, pack.doneBtn!.gameObject.activeSelf));
        Assert.Equal(new[] { "Failed to obtain Package!" }, rig.Alerts);
    }

    [Fact]
    public void A_claimed_pack_shows_its_claimed_card_on_setup_and_on_every_show()
    {
        PlayRig.Store.GetPack();
        var pack = rig.Show<PackPanel>();
        AssertClaimedCard(pack);

        // Forces the unclaimed buttons back on, so the next show has to restore the claimed look
        // itself.
        pack.getPackBtn!.gameObject.SetActive(true);
        pack.doneBtn!.gameObject.SetActive(false);
        PlayRig.Panels.ShowPanel<PackPanel>();
        AssertClaimedCard(pack);
    }

    // A claimed card asks for no video and always offers a way out besides the corner cross.
    private static void AssertClaimedCard(PackPanel pack)
    {
        Assert.False(pack.getPackBtn!.gameObject.activeSelf);
        Assert.False(pack.watchHint!.activeSelf);
        Assert.True(pack.claimedHint!.activeSelf);
        // Checked through the hierarchy, since an active button under an inactive parent could not
        // be seen or clicked.
        Assert.True(pack.doneBtn!.gameObject.activeInHierarchy);
    }
}
