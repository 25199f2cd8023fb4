/*
 * Runs the panel gallery scene, first through its full list of names and then held on one panel
 * chosen by launch option. InGalleryOf sets that option, builds the rig, runs it and makes the
 * check while the rig is alive.
 */
using Trio.Game.Shell.Gallery;
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class PanelGalleryTests
{
    [Fact]
    public void The_gallery_shows_every_panel_in_turn_without_a_fault()
    {
        using var rig = new PlayRig(PanelGallery.SceneName);

        // A channel that asks for the game's own exit question, so the exit panel shows too.
        rig.Host.On(Trio.Game.Bridge.Commands.ClientIde.ChannelInfo, "callChannel", """{"channelName": "test", "showExit": true}""");
        var seen = new HashSet<string>();
        // Looks once a second for three seconds per name plus three spare, gathering the panels
        // seen active on the way.
        for (var t = 0; t < PanelGallery.Names.Count * 3 + 3; t++)
        {
            rig.Run(1f);
            seen.UnionWith(PlayRig.Panels.panelDic.Where(p => p.Value != null && p.Value.gameObject.activeSelf).Select(p => p.Key));
        }

        // What remains after the subtraction is the list of panels that never showed, so a failure
        // names them.
        Assert.Empty(PanelGallery.Names.Except(seen));
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void A_named_panel_is_the_only_one_shown_over_the_home_screen() =>
        InGalleryOf(nameof(TurnPanel), 10f, () =>
            Assert.Equal(new[] { nameof(MainPanel), nameof(TurnPanel) }, PlayRig.Panels.panelDic.Keys.Order()));

    [Fact]
    public void The_start_message_says_what_a_level_start_says_in_the_players_language() =>
        InGalleryOf(nameof(MsgPanel), 2f, () => Assert.Equal("Eliminate all items!", PlayRig.Live<MsgPanel>()!.message!.text));

    /// <summary>
    /// The option must be in place before the rig loads the scene, and is reset even when the check
    /// throws.
    /// </summary>
    private static void InGalleryOf(string panel, float seconds, Action check)
    {
        LaunchOptions.Current = new LaunchOptions { Panel = panel };
        try
        {
            using var rig = new PlayRig(PanelGallery.SceneName);
            rig.Run(seconds);
            check();
        }
        finally
        {
            LaunchOptions.Current = new LaunchOptions();
        }
    }
}
