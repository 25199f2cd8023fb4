using System.Numerics;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Platform;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Game;

/// <summary>
/// The real game scene from content, started as the program starts it (launch options first, a
/// host receiver on every scene): opened directly, or from the home scene, where Play and the level
/// the player is on lead through the loading scene.
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    public const string ViaHome = "MainScene";

    public GameSceneFixture(LaunchOptions options, Action? beforeBoot = null, string scene = "GameScene", ulong seed = 1)
    {
        LaunchOptions.Current = options;
        Engine = new TestEngine(seed: seed);
        HostBridge.Install(Engine.Engine);
        beforeBoot?.Invoke();
        Assert.True(Engine.Host.Boot(scene));
        if (scene != "GameScene")
        {
            // From home as a player goes: Play, then the level they are on on the level panel.
            Assert.True(Engine.Host.RunUntil(() => UIManager.Instance.panelDic.ContainsKey(nameof(MainPanel)), 600));
            Engine.Host.Run(1.2f);
            UIManager.Instance.GetPanel<MainPanel>()!.playBtn!.onClick.Invoke();
            Engine.Host.Run(1.2f);
            UIManager.Instance.GetPanel<LevelPanel>()!.GetClickLevelID(Trio.Game.Shell.Scenes.PlayerLevel.Current);

            // The match core's statics still show the last engine's level until this one loads its own.
            Assert.True(Engine.Host.RunUntil(() => SceneManager.GetActiveScene().name == "GameScene", 1200));
            Engine.Host.Run(Trio.Game.Shell.Scenes.GameScene.LoadDelay + 0.1f);
        }
    }

    public TestEngine Engine { get; }

    public static IReadOnlyList<MatchableObjectBehavior> Board => LevelController.MatchableObjects;

    public static IReadOnlyList<MatchableObjectBehavior> InBar => SlotsController.ObjectsInSlots;

    /// <summary>Steps until the level's spawn has committed every layer and the input is back on, and closes the start message.</summary>
    public void WaitForPlay()
    {
        Assert.True(Engine.Host.RunUntil(() => LevelController.Level is not null && !LevelController.IsSpawning && GameCanvasBehavior.RaycasterEnabled && Board.Count > 0, 2000));
        if (UIManager.Instance.panelDic.ContainsKey(nameof(MsgPanel)))
        {
            UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.onClick.Invoke();
            Assert.True(Engine.Host.RunUntil(() => !UIManager.Instance.panelDic.ContainsKey(nameof(MsgPanel)), 120));
        }
    }

    /// <summary>Steps until nothing flies into the bar.</summary>
    public void WaitForRest() => Assert.True(Engine.Host.RunUntil(() => InBar.All(i => !i.IsTransitioning), 600));

    /// <summary>A real press on the screen where the item is drawn (through the event system and the touch surface).</summary>
    public void TapOn(MatchableObjectBehavior item)
    {
        var p = CameraBehavior.MainCamera!.WorldToScreenPoint(item.transform.position);
        Engine.Host.Tap(new Vector2(p.X, p.Y));
    }

    public static void Store(string key, int value) => Prefs.SetInt("settings_" + key, value);

    public void Dispose()
    {
        Engine.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }
}
