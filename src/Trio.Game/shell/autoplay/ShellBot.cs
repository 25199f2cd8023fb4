using System.Globalization;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Screens.Autoplay;
using Trio.Game.Shell.Autoplay.Soak;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.Autoplay;

/// <summary>
/// Plays the whole game as a player would (--autoplay without --level): it presses the
/// buttons on screen through the pointer and the event system (held 0.1 s, as a finger
/// would), from the home screen through the level panel into each level, where the board bot
/// plays, and on through the win or lose panel. It spends brawns, and answers the grants'
/// videos when it needs brawns or help items. It checks that every level start cost one brawn
/// (or a watched video) and that winning the newest level opened the next; after the asked
/// number of levels it prints <c>autoplay: levels K won W lost L errors E</c> and quits.
/// </summary>
public sealed class ShellBot : Component, IBotHands
{
    public const float PressSeconds = 0.1f;

    /// <summary>Pause between two presses (real seconds), so each screen is seen settled.</summary>
    public const float ThinkSeconds = 0.4f;

    /// <summary>Real seconds a panel is on top before the bot presses on it: its pop-in and its buttons' growth are over by then.</summary>
    public const float SettleSeconds = 1.2f;

    /// <summary>Real seconds without a press or a level's progress before the run is given up as stuck.</summary>
    public const float StuckSeconds = 240f;

    private static ShellBot? instance;

    private readonly ScreenReader screen = new();
    private readonly LevelLedger ledger = new();
    private int levelsWanted;
    private int exceptionsAtStart;
    private int boardFaults;
    private AutoplayBot? board;
    private RectTransform? pressing;
    private float releaseAt;
    private float nextPressAt;
    private float lastProgress;
    private bool finished;
    private bool pausedOnce;
    private bool launchLevelSeen;
    private SoakPlan? soak;
    private int errorsAtStart;
    private bool backFromLevels;

    // What the press being chosen means for the ledger; recorded only once the press happens.
    private Action? onPressed;
    private BasePanel? lastTop;
    private float topSince;

    // Now and then the bot goes home after a win and opens one of the reward panels there.
    private readonly RewardVisits visits = new();
    private readonly SettingsVisit settings = new();

    // A soak presses a grant's video once each time it opens the grant, then says no.
    private bool grantAsked;

    public static ShellBot? Instance => instance is not null && instance.IsAlive ? instance : null;

    public int Errors => ledger.Faults + boardFaults + (board?.Faults ?? 0) + (Engine.Require().Log.ExceptionCount - exceptionsAtStart);

    public int Won => ledger.Won;

    public int Lost => ledger.Lost;

    public int Played => ledger.Played;

    /// <summary>With --soak: what the bot does around its play, and how often it did each.</summary>
    public SoakPlan? Soak => soak;

    /// <summary>With --soak: board rules found broken after a level or at a rest.</summary>
    public int InvariantBreaks { get; private set; }

    public int Exceptions => Engine.Require().Log.ExceptionCount - exceptionsAtStart;

    public int LoggedErrors => Engine.Require().Log.ErrorCount - errorsAtStart;

    public string SoakSummary => string.Create(CultureInfo.InvariantCulture, $"soak: levels {ledger.Played} invariant-breaks {InvariantBreaks} exceptions {Exceptions} logged-errors {LoggedErrors} {soak?.Counts}{(HostBridge.Transport is SoakHost host ? " " + host.Counts : "")}");

    public string Summary
    {
        get
        {
            Span<char> line = stackalloc char[SummaryRoom];
            return new string(line[..WriteSummary(line)]);
        }
    }

    // Room for the summary with every count at its largest.
    private const int SummaryRoom = 128;

    private int WriteSummary(Span<char> line) =>
        line.TryWrite(CultureInfo.InvariantCulture, $"autoplay: levels {ledger.Played} won {ledger.Won} lost {ledger.Lost} errors {Errors}", out var written)
            ? written
            : throw new InvalidOperationException("the summary outgrew its room");

    public bool Busy => pressing is not null || UIManager.Instance.TopPanel() is not GamePanel;

    public bool EndsRun => false;

    /// <summary>Starts the bot for this run (it survives scene loads).</summary>
    public static ShellBot Begin()
    {
        var go = new GameObject("[ShellBot]");
        DontDestroyOnLoad(go);
        return go.AddComponent<ShellBot>();
    }

    /// <summary>The stock shown on the in-game panel; an empty stock is still worth a press, the grant panel then offers a video.</summary>
    public int Stock(HelpButtonType type) => Math.Max(1, screen.Stock(type));

    public void Press(HelpButtonType type)
    {
        if (ScreenReader.Live<GamePanel>() is { } game && ScreenReader.HelpButton(game, type) is { } button)
        {
            PressOn(button.transform as RectTransform);
        }
    }

    /// <summary>A level that cannot go on: the pause panel's home button leaves it.</summary>
    public void GiveUp()
    {
        ledger.LeaveStuckLevel();
        if (ScreenReader.Live<GamePanel>() is { pauseBtn: { } pause })
        {
            PressOn(pause.transform as RectTransform);
        }
    }

    protected override void Awake()
    {
        instance = this;
        levelsWanted = Math.Max(1, LaunchOptions.Current.Levels);
        exceptionsAtStart = Engine.Require().Log.ExceptionCount;
        errorsAtStart = Engine.Require().Log.ErrorCount;
        soak = LaunchOptions.Current.Soak ? new SoakPlan(Engine.Require().Options.Seed) : null;
        lastProgress = Time.unscaledTime;
        GameEvents.LevelWon += OnWon;
        GameEvents.LevelLost += OnLost;
    }

    protected override void OnDestroy()
    {
        GameEvents.LevelWon -= OnWon;
        GameEvents.LevelLost -= OnLost;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (finished)
        {
            return;
        }

        var now = Time.unscaledTime;
        if (pressing is not null)
        {
            if (now >= releaseAt)
            {
                Engine.Require().Input.SetPointerButton(false);
                pressing = null;
                nextPressAt = now + ThinkSeconds;
                lastProgress = now;
            }

            return;
        }

        WatchBoard();
        if (ledger.Played >= levelsWanted && UIManager.Instance.TopPanel() is WinPanel or LostPanel)
        {
            Finish();
            return;
        }

        if (now - lastProgress > StuckSeconds)
        {
            ledger.Fault(string.Create(CultureInfo.InvariantCulture, $"nothing moved for {StuckSeconds} s (top panel {UIManager.Instance.TopPanel()?.GetType().Name ?? "none"})"));
            Finish();
            return;
        }

        var top = UIManager.Instance.TopPanel();
        if (!ReferenceEquals(top, lastTop))
        {
            lastTop = top;
            topSince = now;
            if (top is not null)
            {
                soak?.Saw(top.GetType());
            }
        }

        if (now < nextPressAt || now - topSince < SettleSeconds)
        {
            return;
        }

        onPressed = null;
        if (Choose() is { } target)
        {
            PressOn(target);
        }
    }

    /// <summary>What to press on the screen shown now; null to wait.</summary>
    private RectTransform? Choose()
    {
        var store = BrawnManager.Instance;
        var top = UIManager.Instance.TopPanel();
        switch (top)
        {
            case MainPanel main:
                return visits.Entry(main) ?? (store.Brawns <= 0 ? Rect(main.brawnBtn) : Visit(main) ?? Rect(main.playBtn));
            case LevelPanel levels when backFromLevels:
                backFromLevels = false;
                return Rect(levels.backBtn);
            case SignPanel sign:
                return visits.Act(sign);
            case TurnPanel turn:
                return visits.Act(turn, store);
            case GirdPanel gird:
                return visits.Act(gird);
            case LevelPanel levels:
                return PickLevel(levels, store);
            case BrawnPanel brawn:
                // A soak's look into the grant, with brawns to spare, says no.
                return Rect(soak is not null && store.Brawns > 0 ? brawn.noBtn : brawn.freeBtn);
            case ShopPanel shop:
                return Rect(shop.closeBtn);
            case GetItemPanel items:
                return Rect(items.freeBtn);
            case GetCoinsPanel coins:
                return Grant(coins.freeBtn, coins.noBtn);
            case SettingPanel panel:
                onPressed = settings.Pressed;
                return settings.Act(panel);
            case ExitPanel exit:
                return Rect(exit.noBtn);
            case LogoutPanel logout:
                return Rect(logout.noBtn);
            case HowToPlayPanel howTo:
                return Rect(howTo.closeBtn);
            case SidebarPanel sidebar:
                return Rect(sidebar.closeBtn);
            case WinPanel win:
                ledger.CheckUnlock(store);
                return visits.GoHomeAfter(ledger.Won) ? Rect(win.homeBtn) : Paid(win.nextBtn, store, ledger.NextAfterWin);
            case LostPanel lost:
                return ledger.RetriedCurrent ? Video(lost.nextBtn, store) : Paid(lost.restartBtn, store, ledger.Retry);
            case PausePanel pause:
                return Rect(ledger.LeavingStuckLevel ? pause.homeBtn : pause.resumeBtn);
            case GamePanel game when soak is not null:
                Audit();
                return Antic(game);
            case GamePanel game:
                // Once per run the bot pauses a level it is playing and resumes it, as a player would.
                if (!pausedOnce && ledger.Played >= 1 && board is not null && board.MovesThisLevel > 0)
                {
                    pausedOnce = true;
                    return Rect(game.pauseBtn);
                }

                return null;
            case MsgPanel message:
                return Rect(message.okBtm);
            case TipsPanel tips:
                return Rect(tips.getBtn);
            case PackPanel pack:
                return visits.Act(pack);
            case null:
                return ScreenReader.ConsentButton();
            default:
                // The start and loading pages move on by themselves.
                return null;
        }
    }

    /// <summary>
    /// With --soak, now and then on the way to play: a look into one home panel after another, in
    /// turn (the shop, the brawn grant, the level panel and back, the coin grant, the settings, the
    /// sidebar invitation, the sign-in, the wheel, the boxes, the pack), passing over those not shown.
    /// </summary>
    private RectTransform? Visit(MainPanel main)
    {
        if (soak is not { VisitHome: true })
        {
            return null;
        }

        for (var offset = 0; offset < HomeLooks; offset++)
        {
            var kind = soak.NextLook(HomeLooks, offset);
            if (Look(main, kind) is { } entry)
            {
                var opened = onPressed;
                onPressed = () =>
                {
                    soak.VisitDone(kind);
                    opened?.Invoke();
                };
                return entry;
            }
        }

        onPressed = null;
        return null;
    }

    private const int HomeLooks = 6 + RewardVisits.Entries;

    /// <summary>The home entry of look <paramref name="kind"/> when it is shown; what pressing it starts goes into <see cref="onPressed"/>.</summary>
    private RectTransform? Look(MainPanel main, int kind)
    {
        onPressed = null;
        switch (kind)
        {
            case 0:
                return Shown(main.shopBtn);
            case 1:
                return Shown(main.brawnBtn);
            case 2:
                onPressed = () => backFromLevels = true;
                return Shown(main.playBtn);
            case 3:
                onPressed = () => grantAsked = false;
                return Shown(main.coinsBtn);
            case 4:
                onPressed = settings.Begin;
                return Shown(main.settingBtn);
            case 5:
                return Shown(main.sidebarBtn);
            default:
                var entry = kind - 6;
                onPressed = () => visits.Opened(entry);
                return RewardVisits.EntryFor(main, entry);
        }
    }

    /// <summary>A grant's video once per opening, then its no.</summary>
    private RectTransform? Grant(Button? video, Button? no)
    {
        if (!grantAsked)
        {
            onPressed = () => grantAsked = true;
            return Rect(video);
        }

        return Rect(no);
    }

    /// <summary>With --soak, once each at the move the level's plan drew: a pause and resume, a help item (bought by a video when none is left), or leaving for home.</summary>
    private RectTransform? Antic(GamePanel game)
    {
        var moves = board?.MovesThisLevel ?? 0;
        if (soak is null || moves == 0)
        {
            return null;
        }

        if (soak.LeaveAfter >= 0 && moves >= soak.LeaveAfter)
        {
            soak.LeaveDone();
            ledger.LeaveStuckLevel();
            return Rect(game.pauseBtn);
        }

        if (soak.PauseAfter >= 0 && moves >= soak.PauseAfter)
        {
            soak.PauseDone();
            return Rect(game.pauseBtn);
        }

        if (soak.HelpAfter >= 0 && moves >= soak.HelpAfter && GameCanvasBehavior.RaycasterEnabled)
        {
            soak.HelpDone();
            board?.Disturbed();
            return ScreenReader.HelpButton(game, soak.Help)?.transform as RectTransform;
        }

        return null;
    }

    /// <summary>The board's rules, at every look the bot takes and when a level ends.</summary>
    private void Audit()
    {
        if (soak is null || GameController.Instance is null || LevelController.IsSpawning)
        {
            return;
        }

        var atRest = GameCanvasBehavior.RaycasterEnabled && SlotsAtRest();
        if (BoardAudit.FirstBreak(atRest) is { } broken)
        {
            InvariantBreaks++;
            Debug.LogError("[Soak]: level " + (GameController.CurrentLevelId + 1).ToString(CultureInfo.InvariantCulture) + ": " + broken);
        }
    }

    private static bool SlotsAtRest()
    {
        foreach (var item in SlotsController.ObjectsInSlots)
        {
            if (item.IsTransitioning || item.IsVanishing)
            {
                return false;
            }
        }

        return true;
    }

    private RectTransform? PickLevel(LevelPanel panel, BrawnManager store)
    {
        var wanted = Math.Clamp(store.Levels, 1, Math.Max(1, panel.levelButtons.Count));
        var button = panel.levelButtons.Count >= wanted ? panel.levelButtons[wanted - 1] : null;
        if (button == null)
        {
            return null;
        }

        if (!button.activeInHierarchy)
        {
            return Rect(panel.nextBtn);
        }

        onPressed = () => ledger.Expect(store, paid: true);
        return button.transform as RectTransform;
    }

    private RectTransform? Paid(Button? button, BrawnManager store, Action<BrawnManager> record)
    {
        if (store.Brawns > 0)
        {
            onPressed = () => record(store);
        }

        return Rect(button);
    }

    private RectTransform? Video(Button? button, BrawnManager store)
    {
        onPressed = () => ledger.SkipByVideo(store);
        return Rect(button);
    }

    /// <summary>Gives each game scene its board bot, and keeps the checks of the level that started.</summary>
    private void WatchBoard()
    {
        if (board is not null && !board.IsAlive)
        {
            boardFaults += board.Faults;
            board = null;
        }

        if (board is null && GameController.Instance is { } controller)
        {
            board = controller.gameObject.AddComponent<AutoplayBot>();
            board.Hands = this;
            ledger.LevelStarted(BrawnManager.Instance, givenByLaunch: !launchLevelSeen && LaunchOptions.Current.Level is not null);
            soak?.NextLevel();
            launchLevelSeen = true;
        }

        if (board is not null && board.MovesThisLevel > 0)
        {
            lastProgress = Time.unscaledTime;
        }
    }

    private void PressOn(RectTransform? target)
    {
        if (target is null)
        {
            return;
        }

        if (ScreenReader.PressPoint(target) is not { } point)
        {
            // Covered by something, or not grown in yet: look again shortly.
            onPressed = null;
            nextPressAt = Time.unscaledTime + PressSeconds;
            return;
        }

        onPressed?.Invoke();
        onPressed = null;
        var input = Engine.Require().Input;
        input.SetPointer(point);
        input.SetPointerButton(true);
        pressing = target;
        releaseAt = Time.unscaledTime + PressSeconds;
    }

    private void OnWon()
    {
        Audit();
        ledger.LevelEnded(true);
    }

    private void OnLost()
    {
        Audit();
        ledger.LevelEnded(false);
    }

    private void Finish()
    {
        finished = true;
        if (soak is not null)
        {
            Console.WriteLine(SoakSummary);
        }

        // Written from the stack: the run's last frame, which the frame figures measure, makes no text.
        Span<char> line = stackalloc char[SummaryRoom];
        Console.Out.WriteLine(line[..WriteSummary(line)]);
        Application.Quit();
    }

    private static RectTransform? Rect(Component? button) => button?.transform as RectTransform;

    private static RectTransform? Shown(Component? button) => button is not null && button.gameObject.activeInHierarchy ? Rect(button) : null;
}
