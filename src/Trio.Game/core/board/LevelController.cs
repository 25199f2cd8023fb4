using System.Collections;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Core.Solver;
using Trio.Game.Framework.Pool;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Core.Board;

/// <summary>
/// Turns a level into items on the board and keeps the board in step while the player plays: one pool
/// per item kind, the occupancy model, the board list, the win check and clearing the board. The deal
/// comes from <see cref="LevelDealer"/>, the timed spawn from <see cref="BoardSpawn"/>, positions and
/// the free/covered looks from <see cref="BoardLooks"/>. One board at a time, so the state is
/// class-wide; the scene object only runs the timed sequences.
/// </summary>
public sealed partial class LevelController : Component
{
    /// <summary>Where dealt items wait, out of sight, until the spawn places them.</summary>
    public static readonly Vector3 DealPosition = new(-2f, -2f, -2f);

    private static readonly Dictionary<MatchableObject, PoolGeneric<MatchableObjectBehavior>> matchableObjectsPools = new();
    private static readonly List<MatchableObjectBehavior> matchableObjects = new();
    private static readonly List<MatchableObjectBehavior> dealtObjects = new();
    private static readonly List<MatchableObjectBehavior> levelPool = new();
    private static readonly TweenCallback EnableInput = () => GameInput.Enabled = true;
    private static LevelController? instance;
    private static Coroutine? spawnRoutine;
    private static Action<float>? scaleBoard;
    private static TweenHandle disposal;
    private static LevelSolver? fairSolver;

    public static Level? Level { get; private set; }

    public static LevelRepresentation LevelRepresentation { get; private set; } = new();

    public static int LevelEvenSize => Level?.FirstLayerSize ?? 0;

    public static int LevelOddSize => LevelEvenSize + 1;

    /// <summary>The board list: every item lying on the board, bottom layer first; only these can be taken.</summary>
    public static IReadOnlyList<MatchableObjectBehavior> MatchableObjects => matchableObjects;

    /// <summary>Every item dealt for the level in play (on the board, in the bar, vanishing, or waiting to be placed).</summary>
    public static IReadOnlyList<MatchableObjectBehavior> DealtObjects => dealtObjects;

    /// <summary>Dealt items the spawn has not placed (yet); after the spawn, any surplus of the deal.</summary>
    public static IReadOnlyList<MatchableObjectBehavior> UnplacedObjects => levelPool;

    /// <summary>True from <see cref="LoadLevel(Level)"/> until the spawn has committed every layer to the board list.</summary>
    public static bool IsSpawning { get; private set; }

    public static IReadOnlyDictionary<MatchableObject, PoolGeneric<MatchableObjectBehavior>> Pools => matchableObjectsPools;

    /// <summary>What the solver said about the level in play (unknown when fair deals are off: it was not asked).</summary>
    public static SolverVerdict DealVerdict { get; private set; } = SolverVerdict.Unknown;

    /// <summary>With a solvable deal: its cells in an order that clears the board without help items.</summary>
    public static IReadOnlyList<DealtCell> DealTaps { get; private set; } = Array.Empty<DealtCell>();

    /// <summary>One pool per catalogue kind, named after the template and the catalogue index ("Cup:4").</summary>
    public static void CreatePools() => CreatePools(GameController.LevelDatabase);

    public static void CreatePools(LevelDatabase? database)
    {
        matchableObjectsPools.Clear();
        if (database is null)
        {
            Debug.LogError("[LevelController]: no level database; no item pools were made");
            return;
        }

        for (var i = 0; i < database.AmountOfMatchableObjects; i++)
        {
            var kind = database.GetmatchableObject(i)!;
            var name = (kind.ItemTemplate?.name ?? "") + ":" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            matchableObjectsPools[kind] = PoolManager.AddPool<MatchableObjectBehavior>(new PoolSettings(name, kind.ItemTemplate, 12, true));
        }
    }

    /// <summary>Deals the level, builds the occupancy model and starts the spawn; board input stays off until the spawn ends.</summary>
    public static void LoadLevel(Level? level) => LoadLevel(level, GameController.LevelDatabase);

    public static void LoadLevel(Level? level, LevelDatabase? database)
    {
        if (level is null || database is null)
        {
            Debug.LogError("[LevelController]: LoadLevel without a level or a level database; nothing is loaded");
            return;
        }

        var kinds = database.AvailableForLevel(level);
        if (kinds.Count == 0)
        {
            Debug.LogError($"[LevelController]: no item kind may be dealt on \"{level.name}\"; nothing is loaded");
            return;
        }

        if (instance is null || !instance.IsAlive)
        {
            Debug.LogError("[LevelController]: the game scene has no level controller; nothing is loaded");
            return;
        }

        // Taps must not reach items whose layer is not yet in the board list.
        GameInput.Enabled = false;
        StopSpawn();
        FinishDisposal();
        Level = level;
        CameraBehavior.Init(LevelOddSize);
        Stock(MakeDeal(level, kinds));
        LevelRepresentation.Init(level);
        matchableObjects.Clear();
        IsSpawning = true;
        spawnRoutine = instance.StartCoroutine(SpawnLevelCoroutine(levelPool));
    }

    /// <summary>
    /// The timed spawn of the dealt items, given in the order of their cells: bottom layer first, rows from the back, 0.07 s after every row that placed an
    /// item and 0.2 s after every layer, which then joins the board list; input returns 0.2 s after the top layer.
    /// </summary>
    public static IEnumerator SpawnLevelCoroutine(List<MatchableObjectBehavior> items)
    {
        var spawn = BoardSpawn.Run(Level!, items, matchableObjects, LevelRepresentation);
        while (spawn.MoveNext())
        {
            yield return spawn.Current;
        }

        IsSpawning = false;
        spawnRoutine = null;
        Tween.DelayedCall(0.2f, EnableInput);
    }

    /// <summary>The world position of a cell (<see cref="BoardLooks.CellPosition"/>).</summary>
    public static Vector3 CellPosition(int layerId, int x, int y, int evenSize, float halfWidth, float orthographicSize) =>
        BoardLooks.CellPosition(layerId, x, y, evenSize, halfWidth, orthographicSize);

    /// <summary>Moves an item to its cell with a fresh random orientation.</summary>
    public static void PlaceMatchable(MatchableObjectBehavior item, bool withAnimation) =>
        BoardLooks.Place(item, LevelEvenSize, CameraBehavior.BoardOrigin, withAnimation);

    public static void AddMatchableToRepresentation(MatchableObjectBehavior item) => LevelRepresentation.SetCell(item.LayerId, item.X, item.Y, true);

    /// <summary>Whether a tap may take the item: it lies on the board (not in the bar, flying, or still spawning).</summary>
    public static bool IsOnBoard(MatchableObjectBehavior item) => matchableObjects.Contains(item);

    /// <summary>Puts an item from the bar back on its cell; the caller re-greys the board.</summary>
    public static void ReturnMatchable(MatchableObjectBehavior item)
    {
        matchableObjects.Add(item);
        AddMatchableToRepresentation(item);
        PlaceMatchable(item, true);
    }

    /// <summary>Sends a board item to the slot bar. An item that is not in the board list is not taken (false).</summary>
    public static bool RemoveMatchable(MatchableObjectBehavior item)
    {
        if (!TakeOffBoard(item))
        {
            return false;
        }

        ResetActive();
        return true;
    }

    /// <summary>Sends several board items to the bar in order, then re-greys the board once.</summary>
    public static void RemoveMatchables(IReadOnlyList<MatchableObjectBehavior> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            TakeOffBoard(items[i]);
        }

        ResetActive();
    }

    /// <summary>Re-evaluates free or covered for every board item.</summary>
    public static void ResetActive() => BoardLooks.ShowFreeOrCovered(matchableObjects, LevelRepresentation);

    /// <summary>Declares the level won when the board and the bar are both empty.</summary>
    public static void CheckLevelFinish()
    {
        if (IsSpawning || matchableObjects.Count > 0 || !SlotsController.IsEmpty)
        {
            return;
        }

        CameraBehavior.ExplodeConfetti();
        Debug.Log("游戏胜利");
        GameEvents.RaiseLevelWon();
    }

    /// <summary>Shrinks the board away over 0.4 s, then hands every item back to its pool; the bar empties at the same time.</summary>
    public static void DisposeLevel()
    {
        StopSpawn();
        scaleBoard ??= ScaleBoard;
        disposal.Kill();
        disposal = Tween.DoFloat(1f, 0f, 0.4f, scaleBoard).SetEasing(Ease.Type.BackIn).OnComplete(ReturnEverything);
        SlotsController.Dispose();
    }

    public static void DisposeLevelQuickly()
    {
        StopSpawn();
        ScaleBoard(0f);
        ReturnEverything();
        SlotsController.DisposeQuickly();
    }

    protected override void Awake()
    {
        instance = this;
        LevelRepresentation = new LevelRepresentation();
        matchableObjects.Clear();
        dealtObjects.Clear();
        levelPool.Clear();
        IsSpawning = false;
        Level = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            spawnRoutine = null;
            shuffleRoutine = null;
            IsSpawning = false;
        }
    }

    /// <summary>
    /// The Part's deal, and with fair deals on, dealt again from the same random source until the
    /// solver calls it solvable (bounded; at the bound the last deal stays and is logged).
    /// </summary>
    private static LevelDeal MakeDeal(Level level, List<MatchableObject> kinds)
    {
        LevelSolver? solver = null;
        if (GameSettings.FairDeals)
        {
            var slots = SlotsController.SlotCount > 0 ? SlotsController.SlotCount : 7;
            if (fairSolver is null || fairSolver.Slots != slots)
            {
                fairSolver = new LevelSolver(slots, 18);
            }

            solver = fairSolver;
        }

        var fair = FairDeal.Make(level, kinds, PickIndex, solver);
        if (solver is not null && fair.Verdict != SolverVerdict.Solvable)
        {
            Debug.LogWarning($"[LevelController]: no deal of \"{level.name}\" was shown solvable in {fair.Deals} deals; the last one ({fair.Verdict.Name()}) is played");
        }

        DealVerdict = fair.Verdict;
        DealTaps = fair.Taps;
        return fair.Deal;
    }

    private static int PickIndex(int n) => GameRandom.Range(0, n);

    /// <summary>Takes the dealt items from their pools, in the order of the cells the spawn gives them to; any surplus comes last.</summary>
    private static void Stock(LevelDeal deal)
    {
        dealtObjects.Clear();
        levelPool.Clear();
        for (var i = 0; i < deal.Cells.Count; i++)
        {
            TakeFromPool(deal.Cells[i].Kind);
        }

        for (var i = 0; i < deal.Surplus.Count; i++)
        {
            TakeFromPool(deal.Surplus[i]);
        }
    }

    private static void TakeFromPool(MatchableObject kind)
    {
        if (!matchableObjectsPools.TryGetValue(kind, out var pool))
        {
            Debug.LogError($"[LevelController]: no pool for the kind \"{kind.ItemTemplate?.name}\"; call CreatePools first");
            return;
        }

        var item = pool.GetPooledComponent();
        if (item is null)
        {
            return;
        }

        item.StopAnimations();
        item.MatchableObject = kind;
        item.transform.position = DealPosition;
        levelPool.Add(item);
        dealtObjects.Add(item);
    }

    /// <summary>Steps of a removal before the re-greying: into the bar, off the occupancy model, out of the board list.</summary>
    private static bool TakeOffBoard(MatchableObjectBehavior item)
    {
        if (IsSpawning || !matchableObjects.Contains(item))
        {
            return false;
        }

        SlotsController.SubmitToSlot(item);
        LevelRepresentation.SetCell(item.LayerId, item.X, item.Y, false);
        matchableObjects.Remove(item);
        return true;
    }

    /// <summary>Stops the timed sequences of the level in play: the spawn and a shuffle waiting for its pairs.</summary>
    private static void StopSpawn()
    {
        if (instance is not null && instance.IsAlive)
        {
            if (spawnRoutine is not null)
            {
                instance.StopCoroutine(spawnRoutine);
            }

            if (shuffleRoutine is not null)
            {
                instance.StopCoroutine(shuffleRoutine);
            }
        }

        spawnRoutine = null;
        shuffleRoutine = null;
        IsSpawning = false;
    }

    /// <summary>Ends a disposal still shrinking the board at once, so it cannot take back the items of a level loaded meanwhile.</summary>
    private static void FinishDisposal()
    {
        if (disposal.isActive)
        {
            disposal.Kill();
            ReturnEverything();
        }

        disposal = default;
        SlotsController.FinishDisposal();
    }

    private static void ScaleBoard(float scale)
    {
        var s = new Vector3(scale, scale, scale);
        for (var i = 0; i < matchableObjects.Count; i++)
        {
            matchableObjects[i].transform.localScale = s;
        }
    }

    private static void ReturnEverything()
    {
        matchableObjects.Clear();
        foreach (var item in dealtObjects)
        {
            if (item.IsAlive)
            {
                item.StopAnimations();
            }
        }

        foreach (var pool in matchableObjectsPools.Values)
        {
            pool.ReturnToPoolEverything(false);
        }
    }
}
