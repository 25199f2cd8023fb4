/*
 * Walks the game's scenes from start-up to a running level and checks timing, panels and the
 * messages sent to the host. ShellRig boots a named scene and plays a scripted host; Run advances
 * simulated time, while RunUntil fails if a scene change comes too late. Many checks bracket a
 * moment by asserting just before and just after it. Scenes, panels, language and the chosen level
 * are static state, so they are set before the boot that reads them.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Privacy;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.Scenes;
using Trio.Game.Shell.State;
using Trio.Game.Shell.Text;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell;

public sealed class ShellFlowTests : IDisposable
{
    public void Dispose()
    {
        // xUnit disposes the class after each case, so launch options and language return to their
        // defaults and the Chinese case can't leak into a later test.
        LaunchOptions.Current = new LaunchOptions();
        LanguageManager.mLanguage = Language.English;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStartPageShowsTheHostsPictureOrStaysBlackAndGoesHomeAfterItsTimedBar(bool hostAnswers)
    {
        using var rig = new ShellRig(hostAnswers);
        rig.Boot("StartScene");
        // Leaves time for the host's picture to arrive. Without an answer the image stays black
        // and has no sprite.
        rig.Run(0.2f);

        var page = ShellRig.Panels.GetPanel<StartPanel>()!;
        Assert.Equal(hostAnswers ? Color.white : Color.black, page.bgImg!.color);
        Assert.Equal(hostAnswers ? "StartBackground" : null, page.bgImg.sprite?.name);
        Assert.Equal(hostAnswers, rig.Engine.Engine.Log.Contains("已获得图片"));

        // Brackets the bar's end: 0.2 + 3.1 = 3.3 s is still the start page, and home must come
        // within the next 0.4 s. The extra 0.6 s after that lets the page leave the panel
        // dictionary.
        rig.Run(3.1f);
        Assert.Equal("StartScene", ShellRig.Scene);
        Assert.True(rig.RunUntil(() => ShellRig.Scene == "MainScene", 0.4f));
        rig.Run(0.6f);
        Assert.False(ShellRig.Panels.panelDic.ContainsKey(nameof(StartPanel)));
        Assert.Equal(0, rig.Bridge.Errors);
    }

    [Fact]
    public void GoingHomeFromAWonLevelTakesThePlayPanelsDownAndTheLoadingPageLeadsHome()
    {
        using var rig = new ShellRig();

        // The pack is taken: home then shows its own panel alone.
        BrawnManager.Instance.GetPack();
        rig.Boot("MainScene");
        rig.Engine.Step();

        // Stand-ins for the win and in-game panels: live panels registered under those names.
        var win = ShellRig.Panels.ShowPanel<MsgPanel>()!;
        var game = ShellRig.Panels.ShowPanel<TipsPanel>()!;
        // Empties the dictionary so that the two panels are known solely by the names registered
        // next, and not also by their own type names.
        ShellRig.Panels.panelDic.Clear();
        ShellRig.Panels.panelDic["WinPanel"] = win;
        ShellRig.Panels.panelDic["GamePanel"] = game;
        SceneManager.LoadScene("LoadHomeScene");
        rig.Run(0.7f);

        // Neither local is reassigned, so these comparisons hold through the engine objects' own
        // equality, which counts a destroyed object as null.
        Assert.True(win == null && game == null);
        Assert.Equal(new[] { nameof(LoadPanel) }, ShellRig.Panels.panelDic.Keys);
        Assert.True(rig.RunUntil(() => ShellRig.Scene == "MainScene", 3.2f));
        rig.Run(0.6f);
        Assert.Equal(new[] { nameof(MainPanel) }, ShellRig.Panels.panelDic.Keys);
    }

    [Fact]
    public void ALoadingPageWithoutAnActionAndWithoutAHostPictureFillsItsBarAndHidesAndNothingLoads()
    {
        using var rig = new ShellRig(answerPictures: false);
        rig.Boot("HostPrivacy");
        Trio.Game.Framework.Tween.Tween.Create();
        ShellRig.Panels.ShowPanel<LoadPanel>();
        var page = ShellRig.Panels.GetPanel<LoadPanel>()!;
        // With no action to run at the end, the full bar just hides the page. The scene name
        // checked below shows that nothing was loaded.
        page.GoMain(null);
        // Stops 0.1 s before the bar is due to fill, so the slider must be well along but still
        // under 1. The next 0.7 s covers the fill and the hiding.
        rig.Run(page.Duration - 0.1f);

        Assert.Equal(Color.black, page.bgImg!.color);
        Assert.True(page.slider!.value is > 0.6f and < 1f);
        rig.Run(0.7f);

        Assert.True(page == null);
        Assert.Equal("HostPrivacy", ShellRig.Scene);
        Assert.Equal(1, rig.Engine.Engine.Log.Lines.Count(l => l.Message == LoadPanel.NoPicture));
    }

    [Theory]
    [InlineData(Language.Chinese, "消除所有物品!")]
    [InlineData(Language.English, "Eliminate all items!")]
    public void ThePlaySceneLoadsTheChosenLevelUnderTheStartMessageAndReportsAfterASecond(Language language, string message)
    {
        using var rig = new ShellRig();
        LanguageManager.mLanguage = language;
        // The chosen level counts from 1 while the database and both controller ids count from 0,
        // so 3 here means GetLevel(2), and the log line shows 3 again.
        BrawnManager.Instance.tempLevelId = 3;
        rig.Boot("GameScene");
        rig.Run(0.3f);

        // At 0.3 s the message is up but no level is loaded. By 0.8 s the level is there and the
        // report is still unsent; by 1.1 s it has gone out once.
        Assert.Null(LevelController.Level);
        var panel = ShellRig.Panels.GetPanel<MsgPanel>()!;
        Assert.Equal(message, panel.message!.text);
        rig.Run(0.5f);
        Assert.Same(GameController.LevelDatabase!.GetLevel(2), LevelController.Level);
        Assert.Equal((2, 2), (GameController.CurrentLevelId, GameController.ActualLevelId));
        Assert.True(rig.Engine.Engine.Log.Contains("关卡:3"));
        Assert.Equal(0, rig.Sent(ClientIde.ReqOperate, "2"));

        rig.Run(0.3f);
        Assert.Equal(1, rig.Sent(ClientIde.ReqOperate, "2"));
        panel.okBtm!.onClick.Invoke();
        rig.Run(0.6f);
        Assert.False(ShellRig.Panels.panelDic.ContainsKey(nameof(MsgPanel)));
        Assert.Equal(0, rig.Bridge.Errors);
    }

    /// <summary>
    /// Leaving at 0.5 s must cancel the pending report, while at 1.2 s it has already been sent.
    /// The 1.5 s after leaving carry the short case to 2.0 s, well past the second at which a
    /// report left behind would fire.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.2f, 1)]
    public void HomeTellsTheHostItIsShowingAfterASecondUnlessThePlayerLeftBefore(float stay, int reports)
    {
        using var rig = new ShellRig();
        rig.Boot("MainScene");
        rig.Run(stay);
        SceneManager.LoadScene("LoadHomeScene");
        rig.Run(1.5f);

        Assert.Equal(reports, rig.Sent(ClientIde.ReqOperate, "1"));
    }

    [Fact]
    public void ANewPlayerAcceptsOnceThenSeesTheAdviceTheStartPageAndHomeAndReachesTheLevelPickedThroughTheLoadingPage()
    {
        using var rig = new ShellRig();
        // Set before the boot so that level 4 can be picked from the level panel later on.
        BrawnManager.Instance.Levels = 4;
        rig.Boot("JPrivacyPolicy");
        rig.Engine.Step(2);
        var screens = GameObject.FindObjectsOfType<JPP>().Single();
        Assert.True(screens.ppView!.activeSelf);

        screens.enterBtn!.onClick.Invoke();
        // Consent is read back straight after the click, with no frame in between, so it must be
        // stored by the click itself and not by the scene change that follows.
        Assert.Equal(PrivacyConsent.Agreed, Prefs.GetString(PrivacyConsent.Key));
        Assert.True(rig.RunUntil(() => ShellRig.Scene == "StartScene", 2f));
        rig.Engine.Step();
        Assert.Equal("BGM", BKMusic.Instance!.bgmSource!.clip!.name);
        Assert.True(rig.RunUntil(() => ShellRig.Scene == "MainScene", 4f));
        // Gives home time to settle before its button is pressed; the next wait does the same for
        // the level panel.
        rig.Run(1.2f);
        ShellRig.Panels.GetPanel<MainPanel>()!.playBtn!.onClick.Invoke();
        rig.Run(1.2f);
        ShellRig.Panels.GetPanel<LevelPanel>()!.GetClickLevelID(4);
        Assert.True(rig.RunUntil(() => ShellRig.Scene == "LoadScene", 0.5f));
        Assert.True(rig.RunUntil(() => ShellRig.Scene == "GameScene", 4f));
        rig.Run(GameScene.LoadDelay + 0.1f);

        // Picking level 4 must give database entry 3, so the number has survived two scene
        // changes. The host must have been told of the entry exactly once over the whole walk.
        Assert.Same(GameController.LevelDatabase!.GetLevel(3), LevelController.Level);
        Assert.Equal(1, rig.Sent(ClientIde.EnterGame, ""));
        Assert.Equal(0, rig.Bridge.Errors);
    }
}
