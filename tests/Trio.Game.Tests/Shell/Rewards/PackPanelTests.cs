using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class PackPanelTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_watched_video_grants_the_pack_once_and_hides_its_claim_button_and_home_entry()
    {
        rig.VideosByHand();
        var main = rig.Show<MainPanel>();
        var pack = rig.Show<PackPanel>();
        Assert.True(main.packBtn!.gameObject.activeSelf);

        rig.Click(pack.getPackBtn!);
        rig.Run(0.3f);
        rig.Click(pack.getPackBtn!);
        rig.AnswerVideo(watched: true);
        rig.AnswerVideo(watched: true);
        rig.Run(1.2f);

        Assert.Equal((2000, 30), (PlayRig.Store.Coins, PlayRig.Store.Brawns));
        Assert.True(PlayRig.Store.IsGetPack());
        Assert.False(pack.getPackBtn!.gameObject.activeSelf);
        Assert.False(main.packBtn.gameObject.activeSelf);
        var tips = PlayRig.Live<TipsPanel>()!;
        Assert.Equal("Newbie pack", tips.countText!.text);
        rig.Click(tips.getBtn!);
        rig.Run(1f);
        Assert.Equal(("2000", "30/10"), (main.coins!.text, main.brawns!.text));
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
        Assert.Equal(new[] { "Failed to obtain Package!" }, rig.Alerts);
    }

    [Fact]
    public void A_claimed_pack_hides_its_claim_button_on_setup_and_on_every_show()
    {
        PlayRig.Store.GetPack();
        var pack = rig.Show<PackPanel>();
        Assert.False(pack.getPackBtn!.gameObject.activeSelf);

        pack.getPackBtn.gameObject.SetActive(true);
        PlayRig.Panels.ShowPanel<PackPanel>();
        Assert.False(pack.getPackBtn.gameObject.activeSelf);
    }
}
