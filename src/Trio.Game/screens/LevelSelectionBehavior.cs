/*
 * Fills the level grid from a named object pool and fades it in and out. Awake takes the pool and
 * subscribes Init to the controller's start event, and Show runs Init again before each fade, so
 * the cells match the stored progress. The instance and the pool are static and are dropped
 * together when the registered component is destroyed. A tap on a cell is handled by
 * LevelCellBehavior, which calls Hide and waits FadeTime before it loads the level.
 */
using Trio.Game.Core;
using Trio.Game.Framework.Pool;

namespace Trio.Game.Screens;

/// <summary>
/// The level grid: one pooled cell per level of the database, four to a row of 240 units, each showing
/// its number, the level in play and the locks of the levels not yet reached. It is rebuilt from the
/// store at every opening and once when the game screen starts.
/// </summary>
public sealed class LevelSelectionBehavior : Component
{
    public const string LEVEL_CELL_POOL_NAME = "Level Cell";
    /// <summary>
    /// Also the wait before whatever follows the grid, the main menu or a chosen level, so changing
    /// it moves those too.
    /// </summary>
    public const float FadeTime = 0.4f;
    public const float RowHeight = 240f;
    public const int Columns = 4;

    public Canvas? levelSelectionCanvas;
    public CanvasGroup? levelSelectionCanvasGroup;
    public GraphicRaycaster? raycaster;
    public RectTransform? scrollViewRect;
    public RectTransform? contentRect;
    public RectTransform? gridRect;
    public Button? backButton;

    private static LevelSelectionBehavior? instance;
    private static Pool? levelCellPool;

    private static LevelSelectionBehavior? Instance => instance != null ? instance : null;

    public static Canvas? LevelSelectionCanvas => Instance?.levelSelectionCanvas;

    public static Button? Back => Instance?.backButton;

    public static CanvasGroup? LevelSelectionCanvasGroup => Instance?.levelSelectionCanvasGroup;

    public static GraphicRaycaster? Raycaster => Instance?.raycaster;

    public static RectTransform? ContentRect => Instance?.contentRect;

    public static RectTransform? GridRect => Instance?.gridRect;

    public static bool IsOpen => Instance?.levelSelectionCanvas is { enabled: true };

    /// <summary>One row more than the full rows: 10 levels and 8 levels both give 720.</summary>
    public static float ContentHeight(int levels) => RowHeight * (levels / Columns) + RowHeight;

    public static void Init()
    {
        if (Instance is not { } grid)
        {
            return;
        }

        if (levelCellPool is null)
        {
            // Show still fades the screen in after this return, so the back button stays usable
            // over an empty grid.
            Debug.LogError("[LevelSelection]: no pool named \"" + LEVEL_CELL_POOL_NAME + "\"; the grid stays empty");
            return;
        }

        // Cells of the previous filling go back first; otherwise each opening would add another
        // full set.
        levelCellPool.ReturnToPoolEverything(false);
        var levels = GameController.LevelDatabase?.AmountOfLevels ?? 0;
        var current = GameController.CurrentLevelId;
        var reached = GameController.MaxLevelReachedId;
        for (var i = 0; i < levels; i++)
        {
            var cell = levelCellPool.GetPooledObject(true)?.GetComponent<LevelCellBehavior>();
            if (cell is null)
            {
                // A level whose cell cannot be had is skipped, while the content height below
                // still counts it.
                continue;
            }

            cell.transform.SetParent(grid.gridRect, false);
            // Cells are reused, so scale and rotation are reset after the move to the grid.
            cell.transform.localScale = Vector3.One;
            cell.transform.localRotation = Quaternion.Identity;
            cell.LevelNumber = i;
            cell.IsCurrent = i == current;
            // Level ids count from 0: with 3 as the highest reached, cells 0 to 3 open and show 1
            // to 4, and the rest are locked.
            cell.IsOpened = i <= reached;
        }

        if (grid.contentRect != null)
        {
            // Only the height changes; the width is kept. The division drops the remainder, so 7
            // levels give 240 * 1 + 240 = 480, and none give 240.
            grid.contentRect.sizeDelta = new Vector2(grid.contentRect.sizeDelta.X, ContentHeight(levels));
        }
    }

    public static void Show()
    {
        if (Instance is not { } grid)
        {
            return;
        }

        // Filled before the fade, so old locks or an old marker are never seen.
        Init();
        ScreenSwitch.FadeIn(grid.levelSelectionCanvas, grid.levelSelectionCanvasGroup, grid.raycaster, FadeTime);
    }

    public static void Hide()
    {
        if (Instance is { } grid)
        {
            ScreenSwitch.FadeOut(grid.levelSelectionCanvas, grid.levelSelectionCanvasGroup, grid.raycaster, FadeTime);
        }
    }

    public void BackButton()
    {
        Hide();
        // The menu waits until the grid has faded out.
        Framework.Tween.Tween.DelayedCall(FadeTime, () => MainMenuBehavior.Show(true));
    }

    protected override void Awake()
    {
        instance = this;
        levelCellPool = PoolManager.GetPoolByName(LEVEL_CELL_POOL_NAME);
        ScreenSwitch.Bind(backButton, BackButton);
        ScreenSwitch.SetEnabled(raycaster, false);
        ScreenSwitch.SetEnabled(levelSelectionCanvas, false);
        // Init is static and the event would keep it after this component is gone, so OnDestroy
        // removes it whether or not this is the registered instance.
        GameEvents.ControllerStarted += Init;
    }

    protected override void OnDestroy()
    {
        GameEvents.ControllerStarted -= Init;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            levelCellPool = null;
        }
    }
}
