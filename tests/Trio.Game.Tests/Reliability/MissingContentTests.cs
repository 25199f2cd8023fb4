using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Core.Levels;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.Scenes;
using Trio.Game.Shell.State;
using Trio.Game.Tests.Game;
using Trio.Platform.Content;
using Trio.Platform.Scenes;

namespace Trio.Game.Tests.Reliability;

/// <summary>A content file gone at run time: the level the player starts has no file behind it.</summary>
public sealed class MissingContentTests : IDisposable
{
    public void Dispose() => HostBridge.Transport = null;

    [Fact]
    public void ALevelWhoseFileIsMissingTellsThePlayerGivesTheBrawnBackAndGoesHome()
    {
        ScriptedHost? host = null;
        using var game = new GameSceneFixture(new LaunchOptions(), () =>
        {
            host = new ScriptedHost(Trio.Platform.Loop.Engine.Require().MainThread);
            HostBridge.Transport = host;
            Trio.Platform.Storage.Prefs.SetInt(BrawnManager.FirstRunKey, 1);
            BrawnManager.Instance.Brawns = 5;
            BrawnManager.Instance.Levels = 1;

            // The level database as the loader leaves it when level 1's file is missing: its place kept, empty.
            Resources.Load<LevelDatabase>(LevelStart.DatabasePath)!.levels[0] = null;
        }, scene: GameSceneFixture.ViaHome);

        // Home through its loading page, where the player can go on.
        Assert.True(game.Engine.Host.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene", 60 * 10), SceneManager.GetActiveScene().name);
        Assert.True(game.Engine.Host.RunUntil(() => UIManager.Instance.panelDic.ContainsKey(nameof(MainPanel)), 60 * 2));

        Assert.Single(host!.Sent, c => c.Name == ClientIde.Alert && c.Parameter == AdShow.AdFanYi(GameScene.MissingLevelChinese, GameScene.MissingLevelEnglish));
        Assert.Equal(5, BrawnManager.Instance.Brawns);
        Assert.Equal(0, game.Engine.Engine.Log.ExceptionCount);
    }
}
