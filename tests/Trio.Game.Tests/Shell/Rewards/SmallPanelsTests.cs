/*
 * Tests the exit, settings, logout and sidebar panels against a fake host. Channel feeds in the
 * host's channel reply, which decides whether the exit question, logout button and mail address
 * appear. Tests note how many commands were sent, act on a panel, and use SentSince to look only
 * at what followed.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;
using Trio.Platform.Storage;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class SmallPanelsTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    private void Channel(string json) => rig.Host.On(ClientIde.ChannelInfo, "callChannel", json);

    /// <summary>
    /// Joins name and parameter with a space, so a command without a parameter ends in one, as in
    /// "ADShowQuit ".
    /// </summary>
    private List<string> SentSince(int from) => rig.Host.Sent.Skip(from).Select(c => c.Name + " " + c.Parameter).ToList();

    [Fact]
    public void Exit_on_a_channel_without_its_own_question_goes_straight_to_the_host_and_never_shows()
    {
        Channel("""{"channelName": "vivo", "showExit": false}""");
        var from = rig.Host.Sent.Count;

        PlayRig.Panels.ShowPanel<ExitPanel>();
        rig.Run(1.5f);

        // The panel base asks for the channel too (its safe area); the exit adds only the quit.
        Assert.Equal(new[] { "onChannelInfo ", "ADShowQuit " }, SentSince(from).Distinct());
        // With showExit false the quit is sent without any click, and no panel is left behind.
        Assert.Null(PlayRig.Live<ExitPanel>());
    }

    [Fact]
    public void Exit_on_a_channel_with_its_question_shows_it_and_yes_hands_the_exit_to_the_host()
    {
        Channel("""{"channelName": "vivo", "showExit": true}""");
        var from = rig.Host.Sent.Count;
        PlayRig.Panels.ShowPanel<ExitPanel>();
        rig.Run(1.2f);
        var exit = PlayRig.Live<ExitPanel>();
        Assert.NotNull(exit);
        // Showing the question asks for a native ad but must not send the quit yet.
        Assert.Equal(new[] { "onChannelInfo ", "ADShowNative 101" }, SentSince(from).Distinct());

        rig.Click(exit.noBtn!);
        rig.Run(1f);
        Assert.Null(PlayRig.Live<ExitPanel>());
        // Answering no closes the panel and leaves the game running; only the yes further down may
        // send the quit.
        Assert.DoesNotContain("ADShowQuit ", SentSince(from));

        PlayRig.Panels.ShowPanel<ExitPanel>();
        rig.Run(1.2f);
        rig.Click(PlayRig.Live<ExitPanel>()!.yesBtn!);
        rig.Run(1f);
        Assert.Contains("ADShowQuit ", SentSince(from));
        Assert.Null(PlayRig.Live<ExitPanel>());
    }

    /// <summary>
    /// Logout and mail follow the flags in the reply, while the audio switches have no flag and
    /// depend on the channel name: shown here for vivo and test, hidden for the three oppo names.
    /// </summary>
    [Theory]
    [InlineData("oppo", false, false, false)]
    [InlineData("oppo_rpk", true, true, false)]
    [InlineData("oppo_o_rpk", false, false, false)]
    [InlineData("vivo", true, true, true)]
    [InlineData("test", false, false, true)]
    public void Settings_follow_the_channel(string channel, bool logout, bool mail, bool audioSwitches)
    {
        // The booleans are spelled out because C# would print them as True and False, which is not
        // valid JSON.
        Channel($$"""{"channelName": "{{channel}}", "showLogout": {{(logout ? "true" : "false")}}, "showMail": {{(mail ? "true" : "false")}}, "mail": "help@trio.test"}""");

        var settings = rig.Show<SettingPanel>();

        Assert.Equal(logout, settings.logoutBtn!.gameObject.activeSelf);
        Assert.Equal(mail, settings.email!.gameObject.activeSelf);
        if (mail)
        {
            Assert.Equal("Email:help@trio.test", settings.email.text);
        }

        Assert.All(new[] { settings.musicOpenBtn!, settings.musicCloseBtn!, settings.soundOpenBtn!, settings.soundCloseBtn! }, b => Assert.Equal(audioSwitches, b.gameObject.activeSelf));
    }

    [Fact]
    public void The_music_and_sound_switches_set_and_keep_each_volume_on_its_own()
    {
        var settings = rig.Show<SettingPanel>();
        // Both volumes start at full, so the zero written by a close button stands out.
        PlayRig.Store.MusicValue = 1f;
        PlayRig.Store.SoundValue = 1f;

        rig.Click(settings.musicCloseBtn!);
        rig.Run(0.5f);
        Assert.Equal((0f, 1f), (Prefs.GetFloat("GameMusicValue"), Prefs.GetFloat("GameSoundValue")));

        rig.Click(settings.soundCloseBtn!);
        rig.Click(settings.musicOpenBtn!);
        rig.Run(0.5f);
        // Music is back on while sound stays off, so neither switch touches the other's stored
        // value.
        Assert.Equal((1f, 0f), (Prefs.GetFloat("GameMusicValue"), Prefs.GetFloat("GameSoundValue")));
        // The switch matching the current state is the more opaque one; sound is off, so its close
        // button stands out.
        Assert.True(settings.soundCloseBtn!.GetComponent<Image>()!.color.a > settings.soundOpenBtn!.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void Settings_open_the_exit_question_and_the_logout_question_which_stays_after_yes()
    {
        // The reply must allow both the logout button and the exit question, since the test goes
        // through each.
        Channel("""{"channelName": "vivo", "showExit": true, "showLogout": true}""");
        var settings = rig.Show<SettingPanel>();

        rig.Click(settings.logoutBtn!);
        rig.Run(1.2f);
        var logout = PlayRig.Live<LogoutPanel>()!;
        var from = rig.Host.Sent.Count;
        rig.Click(logout.yesBtn!);
        rig.Run(1f);

        // Ad requests made by the panels are left out, so the logout command must be the only
        // other one sent.
        Assert.Equal(new[] { "onLogout " }, SentSince(from).Where(c => !c.StartsWith("ADShowNative", StringComparison.Ordinal)));
        // Yes only tells the host and leaves the panel open; it takes the no button to close it.
        Assert.NotNull(PlayRig.Live<LogoutPanel>());

        rig.Click(logout.noBtn!);
        rig.Run(1f);
        rig.Click(settings.exitBtn!);
        rig.Run(1.2f);
        Assert.NotNull(PlayRig.Live<ExitPanel>());
    }

    [Fact]
    public void The_sidebar_button_opens_the_host_card_and_closes_the_invitation()
    {
        var sidebar = rig.Show<SidebarPanel>();
        // Counted after the panel is shown, so the card request can only come from the click.
        var from = rig.Host.Sent.Count;

        rig.Click(sidebar.okBtm!);
        rig.Run(1f);

        Assert.Contains("onShowSideCardView ", SentSince(from));
        Assert.Null(PlayRig.Live<SidebarPanel>());
    }
}
