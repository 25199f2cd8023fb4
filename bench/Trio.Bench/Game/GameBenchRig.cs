using System.Numerics;
using Trio.Game;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Input;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.Objects;

namespace Trio.Bench.Game;

/// <summary>The real game scene, headless, with preferences in memory, on the largest level of the database.</summary>
internal sealed class GameBenchRig : IDisposable
{
    public GameBenchRig()
    {
        GameSetup.Register();
        LaunchOptions.Current = new LaunchOptions { Level = 1 };
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        Host.Boot("GameScene");
        Host.RunUntil(() => LevelController.Level is not null && !LevelController.IsSpawning, 2000);

        // The benchmarks load levels themselves; the scene's own restart after a finished level would interfere.
        EngineObject.DestroyImmediate(GameObject.Find("Game")!.GetComponent<GameSceneStarter>()!);
        var database = GameController.LevelDatabase!;
        Largest = database.levels.OfType<Level>().MaxBy(l => l.GetAmountOfFilledCells())!;
        LargestId = Array.IndexOf(database.levels, Largest);
    }

    public HeadlessHost Host { get; }

    public Level Largest { get; }

    public int LargestId { get; }

    /// <summary>Clears the board and loads the largest level as the game does (deal, occupancy, spawn set-up).</summary>
    public void LoadLargest()
    {
        LevelController.DisposeLevelQuickly();
        GameController.CurrentLevelId = LargestId;
        GameController.LoadLevel(LargestId);
    }

    /// <summary>Loads the largest level and steps until its spawn has ended.</summary>
    public void PlayLargest()
    {
        LoadLargest();
        Host.RunUntil(() => !LevelController.IsSpawning && GameCanvasBehavior.RaycasterEnabled, 4000);
    }

    /// <summary>
    /// A tap as a quick player makes it: a free item of a kind the bar already holds, else any free
    /// one, at its screen point. Nothing is tapped while an item flies. Answers whether it tapped.
    /// </summary>
    public bool TapSomething()
    {
        var bar = SlotsController.ObjectsInSlots;
        for (var i = 0; i < bar.Count; i++)
        {
            if (bar[i].IsTransitioning)
            {
                return false;
            }
        }

        MatchableObjectBehavior? pick = null;
        var board = LevelController.MatchableObjects;
        for (var i = 0; i < board.Count && pick is null; i++)
        {
            if (board[i].IsActive && SlotsController.AmountInSlots(board[i].MatchableObject) > 0)
            {
                pick = board[i];
            }
        }

        for (var i = 0; i < board.Count && pick is null; i++)
        {
            if (board[i].IsActive)
            {
                pick = board[i];
            }
        }

        if (pick is null)
        {
            return false;
        }

        var p = CameraBehavior.MainCamera!.WorldToScreenPoint(pick.transform.position);
        UITouchHandler.Tap(new Vector2(p.X, p.Y));
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }
}
