/*
 * Runs the autoplay bot through the real shell and checks its summary line, the stored balance and
 * the videos it asked for. One class starts at the privacy scene and lets the bot win its way
 * through. The other starts in the game scene, where the tests force losses or lay a panel over
 * play. Launch options are static, so each constructor sets them before building the rig and each
 * Dispose puts the defaults back.
 */
using Trio.Game.Shell.Autoplay;
using Trio.Game.Shell.Panels;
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
    public void TheBotPlaysFromTheConsentThroughHomeAndTheLevelPanelAndPaysEveryStartRunningOutOfBrawnsOnTheWay()
    {
        // One brawn left: the second start needs the brawn grant's video.
        Prefs.SetInt(BrawnManager.FirstRunKey, 1);
        PlayRig.Store.Brawns = 1;
        PlayRig.Store.Levels = 1;
        PlayRig.Store.GetBrawnsTime = BrawnManager.FormatStamp(PlayRig.Start);

        // The pack (20 brawns) was taken long ago.
        PlayRig.Store.GetPack();

        // The 18000 step limit turns a stuck bot into a failed assert instead of an endless run.
        Assert.True(rig.Engine.Host.RunUntil(() => rig.Engine.Engine.QuitRequested, 60 * 300));

        var bot = ShellBot.Instance!;
        Assert.Equal("autoplay: levels 3 won 3 lost 0 errors 0", bot.Summary);
        // Three wins move level 1 to 4, and 1 - 3 + 10 = 8 brawns fits three paid starts and one
        // video grant.
        Assert.Equal((4, 8), (PlayRig.Store.Levels, PlayRig.Store.Brawns));
        Assert.Equal(new[] { "Brawns" }, rig.Videos());
        Assert.Equal(3, rig.Engine.Engine.Log.Lines.Count(l => l.Message.Contains("paid with a brawn", StringComparison.Ordinal)));
    }
}

public sealed class ShellBotLossTests : IDisposable
{
    private readonly PlayRig rig;

    public ShellBotLossTests()
    {
        LaunchOptions.Current = new LaunchOptions { Autoplay = true, Levels = 3, Level = 3 };
        rig = new PlayRig("GameScene").Videos(watched: true);
        PlayRig.Store.Brawns = 5;
        // This rig opens directly in the game scene, so the bot is started by hand.
        ShellBot.Begin();
    }

    public void Dispose()
    {
        rig.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }

    /// <summary>
    /// Raises the loss only once the board has finished spawning, takes input, holds objects and
    /// has no message panel over it.
    /// </summary>
    private void LoseWhenPlaying()
    {
        Assert.True(rig.Engine.Host.RunUntil(() => PlayRig.ActiveScene == "GameScene", 60 * 10));
        Assert.True(rig.Engine.Host.RunUntil(
            () => !Trio.Game.Core.Board.LevelController.IsSpawning && Trio.Game.Screens.GameCanvasBehavior.RaycasterEnabled
                && Trio.Game.Core.Board.LevelController.MatchableObjects.Count > 0 && PlayRig.Live<Trio.Game.Shell.Panels.MsgPanel>() is null,
            60 * 20));
        Trio.Game.Core.GameEvents.RaiseLevelLost();
    }

    [Fact]
    public void AfterALossTheBotPlaysTheLevelAgainForABrawnAndAfterASecondSkipsItForAVideo()
    {
        LoseWhenPlaying();
        // Waiting for the load scene keeps the next call from raising its loss on the board just
        // lost.
        Assert.True(rig.Engine.Host.RunUntil(() => PlayRig.ActiveScene == "LoadScene", 60 * 10));
        Assert.Equal(4, PlayRig.Store.Brawns);
        LoseWhenPlaying();

        Assert.True(rig.Engine.Host.RunUntil(() => rig.Engine.Engine.QuitRequested, 60 * 200));
        // Lost rounds count towards the three levels: two losses and one win end the run.
        Assert.Equal("autoplay: levels 3 won 1 lost 2 errors 0", ShellBot.Instance!.Summary);
        Assert.Equal((4, 4), (PlayRig.Store.tempLevelId, PlayRig.Store.Brawns));
        Assert.Equal(new[] { "Next" }, rig.Videos());
    }

    [Fact]
    public void APanelOverPlayStopsTheBoardBotUntilItsHideBeginsNotUntilItsFadeEnds()
    {
        Assert.True(rig.Engine.Host.RunUntil(() => PlayRig.ActiveScene == "GameScene" && PlayRig.Live<GamePanel>() is not null && !ShellBot.Instance!.Busy, 60 * 20));
        var bot = ShellBot.Instance!;

        PlayRig.Panels.ShowPanel<SettingPanel>();
        rig.Run(0.3f);
        Assert.True(bot.Busy);

        PlayRig.Panels.HidePanel<SettingPanel>();
        rig.Run(0.05f);
        // The panel is still active in its fade, so Busy must follow the start of the hide.
        Assert.True(PlayRig.Live<SettingPanel>()!.gameObject.activeInHierarchy);
        Assert.False(bot.Busy);
    }
}
