using System.Globalization;
using Trio.Game.Core;
using Trio.Game.Core.Autoplay;
using Trio.Game.Core.Board;
using Trio.Game.Core.Input;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Core.Solver;
using Trio.Game.Screens;
using Trio.Platform.Loop;

namespace Trio.Game.Screens.Autoplay;

/// <summary>
/// Plays as a player would (--autoplay): waits until the game input is on and nothing flies, then taps
/// a free item at its screen point through the tap handler. With fair deals on it follows the solver's
/// line for the deal (finding a new one from the board should play leave it); otherwise, or when no line
/// is known, the move comes from <see cref="BoardPlanner"/>
/// (trios and pairs first, never a move that fills the bar while a safe one exists); with no safe
/// move it uses a help item it owns. Every frame it checks that each dealt item is in exactly one
/// place and that the bar never outgrows its slots. After the asked number of levels it prints
/// <c>autoplay: levels K won W lost L errors E</c> and quits.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>Search nodes per decision; enough to find a clearing order on most boards in well under a millisecond a node.</summary>
    public const long NodeBudget = 6000;

    /// <summary>A level that neither ends nor moves for this long (game seconds) counts as an error.</summary>
    public const float StallSeconds = 120f;

    private BoardPlanner planner = new(7);
    private readonly SolverLine line = new();
    private bool lineFromDeal;
    private readonly List<MatchableObjectBehavior> cellItems = new();
    private readonly List<(int Layer, int X, int Y, int Kind)> cells = new();
    private readonly List<int> barKinds = new();
    private readonly Dictionary<MatchableObject, int> kindIds = new();
    private readonly HashSet<MatchableObjectBehavior> seen = new();
    private int levelsWanted;
    private int played;
    private int won;
    private int lost;
    private int faults;
    private int exceptionsAtStart;
    private bool modelValid;
    private bool levelOver;
    private float lastProgress;
    private IBotHands? hands;

    /// <summary>Who presses the help items and runs the levels around the board (without hands: no help items, and the bot ends the run).</summary>
    public IBotHands? Hands
    {
        get => hands;
        set => hands = value;
    }

    public int Played => played;

    /// <summary>Items this bot took from the board (a level's first move shows it is under way).</summary>
    public int MovesThisLevel { get; private set; }

    /// <summary>Broken checks and stalled levels so far (exceptions not included).</summary>
    public int Faults => faults;

    public int Won => won;

    public int Lost => lost;

    /// <summary>Broken checks, stalled levels and exceptions so far.</summary>
    public int Errors => faults + (Engine.Require().Log.ExceptionCount - exceptionsAtStart);

    public string Summary => string.Create(CultureInfo.InvariantCulture, $"autoplay: levels {played} won {won} lost {lost} errors {Errors}");

    protected override void Awake()
    {
        levelsWanted = Math.Max(1, LaunchOptions.Current.Levels);
        exceptionsAtStart = Engine.Require().Log.ExceptionCount;
        GameEvents.LevelWon += OnWon;
        GameEvents.LevelLost += OnLost;
        lastProgress = Time.time;
    }

    protected override void OnDestroy()
    {
        GameEvents.LevelWon -= OnWon;
        GameEvents.LevelLost -= OnLost;
    }

    protected override void Update()
    {
        if (played >= levelsWanted)
        {
            return;
        }

        CheckInvariants();
        if (LevelController.IsSpawning)
        {
            levelOver = false;
            modelValid = false;
            line.Clear();
            lineFromDeal = true;
            lastProgress = Time.time;
            return;
        }

        if (Time.time - lastProgress > StallSeconds)
        {
            // A level that could not start or got stuck: counted, and the next one is started.
            Fault($"level {GameController.CurrentLevelId + 1} made no progress for {StallSeconds} s");
            lastProgress = Time.time;
            lost++;
            EndLevel(false);
            hands?.GiveUp();
            return;
        }

        if (levelOver)
        {
            return;
        }

        if (hands is { Busy: true } || !GameCanvasBehavior.RaycasterEnabled || AnyFlying() || LevelController.MatchableObjects.Count == 0)
        {
            return;
        }

        if (!modelValid)
        {
            BuildModel();
        }

        var fromLine = GameSettings.FairDeals ? line.NextMove(cellItems) : -1;
        var move = fromLine >= 0 ? fromLine : planner.FindMove(NodeBudget);
        if (move < 0)
        {
            UseHelpItem();
            return;
        }

        var item = cellItems[move];
        var before = LevelController.MatchableObjects.Count;
        var camera = CameraBehavior.MainCamera!;
        var point = camera.WorldToScreenPoint(item.transform.position);
        UITouchHandler.Tap(new Vector2(point.X, point.Y));
        if (LevelController.MatchableObjects.Count == before - 1 && !LevelController.IsOnBoard(item))
        {
            planner.Take(move);
            if (fromLine >= 0)
            {
                line.Taken();
            }

            lastProgress = Time.time;
            MovesThisLevel++;
        }
        else
        {
            // The tap did not take what the model expected (it hit something else or shook): look again.
            modelValid = false;
        }
    }

    /// <summary>Something else moved the board (a help item pressed by the hands): plan afresh.</summary>
    public void Disturbed()
    {
        line.Clear();
        modelValid = false;
        lastProgress = Time.time;
    }

    private void UseHelpItem()
    {
        // A help item moves items around or back: the line no longer fits the board.
        line.Clear();
        modelValid = false;
        lastProgress = Time.time;
        if (hands is null)
        {
            TakeFirstFree();
            return;
        }

        if (hands.Stock(HelpButtonType.Tip) > 0 && (SlotsController.GetSlotsAvailable() >= 2 || (SlotsController.GetSlotsAvailable() == 1 && SlotsController.GetMatchableOfTwo() is not null)))
        {
            hands.Press(HelpButtonType.Tip);
        }
        else if (hands.Stock(HelpButtonType.Shuffle) > 0 && LevelController.MatchableObjects.Count > 1)
        {
            hands.Press(HelpButtonType.Shuffle);
        }
        else if (hands.Stock(HelpButtonType.Revert) > 0 && SlotsController.LastPickedObject is not null)
        {
            hands.Press(HelpButtonType.Revert);
        }
        else
        {
            TakeFirstFree();
        }
    }

    // Nothing safe is left and no help is owned: take the first free item and let the bar decide.
    private static void TakeFirstFree()
    {
        for (var k = 0; k < LevelController.MatchableObjects.Count; k++)
        {
            var item = LevelController.MatchableObjects[k];
            if (item.IsActive)
            {
                var point = CameraBehavior.MainCamera!.WorldToScreenPoint(item.transform.position);
                UITouchHandler.Tap(new Vector2(point.X, point.Y));
                return;
            }
        }
    }

    private void BuildModel()
    {
        kindIds.Clear();
        if (GameController.LevelDatabase is { } database)
        {
            for (var i = 0; i < database.matchableObjects.Length; i++)
            {
                kindIds[database.matchableObjects[i]] = i;
            }
        }

        cells.Clear();
        cellItems.Clear();

        // Index loops throughout: foreach over these IReadOnlyList views would allocate an enumerator every frame.
        for (var k = 0; k < LevelController.MatchableObjects.Count; k++)
        {
            var item = LevelController.MatchableObjects[k];
            cellItems.Add(item);
            cells.Add((item.LayerId, item.X, item.Y, KindId(item)));
        }

        barKinds.Clear();
        for (var k = 0; k < SlotsController.ObjectsInSlots.Count; k++)
        {
            var item = SlotsController.ObjectsInSlots[k];
            barKinds.Add(KindId(item));
        }

        if (planner.Slots != SlotsController.SlotCount)
        {
            planner = new BoardPlanner(SlotsController.SlotCount);
        }

        planner.Reset(cells, barKinds);
        modelValid = true;
        if (GameSettings.FairDeals)
        {
            // The deal's own line first; once play has left it, a line from the board as it stands.
            if (lineFromDeal && LevelController.DealVerdict == SolverVerdict.Solvable)
            {
                line.Follow(LevelController.DealTaps);
            }
            else if (line.IsEmpty || line.NextMove(cellItems) < 0)
            {
                line.Solve(cells, barKinds, SlotsController.SlotCount);
            }

            lineFromDeal = false;
        }
    }

    private int KindId(MatchableObjectBehavior item) =>
        item.MatchableObject is { } kind && kindIds.TryGetValue(kind, out var id) ? id % 64 : 63;

    private static bool AnyFlying()
    {
        for (var k = 0; k < SlotsController.ObjectsInSlots.Count; k++)
        {
            var item = SlotsController.ObjectsInSlots[k];
            if (item.IsTransitioning)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every dealt item is on the board, in the bar, unplaced, vanishing into its pool, or free in its pool; the bar fits its slots.</summary>
    private void CheckInvariants()
    {
        if (SlotsController.ObjectsInSlots.Count > SlotsController.SlotCount)
        {
            Fault($"the bar holds {SlotsController.ObjectsInSlots.Count} entries for {SlotsController.SlotCount} slots");
        }

        if (LevelController.IsSpawning)
        {
            return;
        }

        seen.Clear();
        for (var k = 0; k < LevelController.MatchableObjects.Count; k++)
        {
            var item = LevelController.MatchableObjects[k];
            if (!seen.Add(item) || !item.gameObject.activeSelf)
            {
                Fault($"board item {item.gameObject.name} is listed twice or is inactive");
            }
        }

        for (var k = 0; k < SlotsController.ObjectsInSlots.Count; k++)
        {
            var item = SlotsController.ObjectsInSlots[k];
            if (!seen.Add(item) || !item.gameObject.activeSelf)
            {
                Fault($"bar item {item.gameObject.name} is also elsewhere or is inactive");
            }
        }

        for (var k = 0; k < LevelController.UnplacedObjects.Count; k++)
        {
            var item = LevelController.UnplacedObjects[k];
            if (!seen.Add(item))
            {
                Fault($"unplaced item {item.gameObject.name} is also on the board or in the bar");
            }
        }

        for (var k = 0; k < LevelController.DealtObjects.Count; k++)
        {
            var item = LevelController.DealtObjects[k];
            var listed = seen.Contains(item);
            var pooled = !item.gameObject.activeSelf || item.IsVanishing;
            if (listed == pooled)
            {
                Fault($"dealt item {item.gameObject.name} is {(listed ? "both listed and back in its pool" : "nowhere")}");
            }
        }
    }

    private void Fault(string what)
    {
        faults++;
        Debug.LogError("[Autoplay]: " + what);
    }

    private void OnWon()
    {
        if (!levelOver)
        {
            won++;
            EndLevel(true);
        }
    }

    private void OnLost()
    {
        if (!levelOver)
        {
            lost++;
            EndLevel(false);
        }
    }

    private void EndLevel(bool wasWon)
    {
        levelOver = true;
        modelValid = false;
        played++;
        if (hands is { EndsRun: false })
        {
            return;
        }

        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"[Autoplay]: level {GameController.CurrentLevelId + 1} {(wasWon ? "won" : "lost")} ({played} of {levelsWanted})"));
        if (played >= levelsWanted)
        {
            Console.WriteLine(Summary);
            Application.Quit();
        }
    }
}
