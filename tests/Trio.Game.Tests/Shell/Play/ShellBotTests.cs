using Trio.Game.Shell.Autoplay;
using Trio.Game.Shell.State;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell.Play;

public sealed class ShellBotTests : IDisposable
{
    private readonly PlayRig rig;

    public ShellBotTests()
    {
        LaunchOptions.Current = new LaunchOptions { Autoplay = true, Levels = 3 };
        rig = new PlayRig("JPrivacyPolicy").Videos(watched: true);
    }

    public void Dispose()
    {
        rig.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }

    [Fact]
    public void The_bot_plays_from_the_consent_through_home_and_the_level_panel_and_pays_every_start_running_out_of_brawns_on_the_way()
    {
        // One brawn left: the second start needs the brawn grant's video.
        Prefs.SetInt(BrawnManager.FirstRunKey, 1);
        PlayRig.Store.Brawns = 1;
        PlayRig.Store.Levels = 1;
        PlayRig.Store.GetBrawnsTime = BrawnManager.FormatStamp(PlayRig.Start);

        Assert.True(rig.Engine.Host.RunUntil(() => rig.Engine.Engine.QuitRequested, 60 * 300));

        var bot = ShellBot.Instance!;
        Assert.Equal("autoplay: levels 3 won 3 lost 0 errors 0", bot.Summary);
        Assert.Equal((4, 8), (PlayRig.Store.Levels, PlayRig.Store.Brawns));
        Assert.Equal(new[] { "Brawns" }, rig.Videos());
        Assert.Equal(3, rig.Engine.Engine.Log.Lines.Count(l => l.Message.Contains("paid with a brawn", StringComparison.Ordinal)));
    }
}
