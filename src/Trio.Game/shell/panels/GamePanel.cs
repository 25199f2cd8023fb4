using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;
using Trio.Game.Shell.Text;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The in-game panel: the level title, the pause button and the three help item buttons with
/// the player's stock of each. A help item with stock is used through the match game; without
/// stock the grant panel opens. It also brings up the result panel when the level ends.
/// </summary>
public sealed class GamePanel : BasePanel
{
    public PressButton? pauseBtn;
    public PressButton? ItemOne;
    public PressButton? ItemTwo;
    public PressButton? ItemThree;
    public UiText? itemOneNumText;
    public UiText? itemTwoNumText;
    public UiText? itemThreeNumText;
    public UiText? levelText;

    /// <summary>The level's difficulty badge under the title, and its text.</summary>
    public Image? difficultyBadge;
    public UiText? difficultyText;
    public int ItemOneNum;
    public int ItemTwoNum;
    public int ItemThreeNum;

    private bool subscribed;

    public override void Init()
    {
        Bind(pauseBtn, () => UIManager.Instance.ShowPanel<PausePanel>());
        Bind(ItemOne, WhenInputOn(TipButton));
        Bind(ItemTwo, WhenInputOn(RevertButton));
        Bind(ItemThree, WhenInputOn(ShuffleButton));
        if (levelText is not null)
        {
            levelText.text = AdShow.AdFanYi("关卡", "LEVEL") + BrawnManager.Instance.tempLevelId.ToString(CultureInfo.InvariantCulture);
        }

        ShowDifficulty();
        initItemsCount();

        // Made now, while the level loads, so that the level's last frame only shows one.
        UIManager.Instance.Prepare<WinPanel>();
        UIManager.Instance.Prepare<LostPanel>();
        if (!subscribed)
        {
            subscribed = true;
            GameEvents.LevelWon += ShowWin;
            GameEvents.LevelLost += ShowLost;
        }
    }

    public override void ShowPanel() => gameObject.SetActive(true);

    public override void HidePanel(Action? cellBack)
    {
        gameObject.SetActive(false);
        base.HidePanel(cellBack);
    }

    /// <summary>The level's label ("普通" / "Normal", ...) in the game's language; hidden for a level the database lacks.</summary>
    public void ShowDifficulty()
    {
        if (difficultyBadge is null)
        {
            return;
        }

        var level = GameController.LevelDatabase?.GetLevel(BrawnManager.Instance.tempLevelId - 1);
        difficultyBadge.gameObject.SetActive(level is not null);
        if (level is null)
        {
            return;
        }

        difficultyBadge.color = level.Difficulty.BadgeColor();
        if (difficultyText is not null)
        {
            difficultyText.text = level.DifficultyLabel(LanguageManager.mLanguage == Language.Chinese);
        }
    }

    /// <summary>Reads the three stocks from the store and shows them.</summary>
#pragma warning disable IDE1006 // The name the grant panels call it by.
    public void initItemsCount()
#pragma warning restore IDE1006
    {
        ItemOneNum = HelpItemStock.Count(HelpItemStock.Tip);
        ItemTwoNum = HelpItemStock.Count(HelpItemStock.Revert);
        ItemThreeNum = HelpItemStock.Count(HelpItemStock.Shuffle);
        SetCount(itemOneNumText, ItemOneNum);
        SetCount(itemTwoNumText, ItemTwoNum);
        SetCount(itemThreeNumText, ItemThreeNum);
    }

    public void TipButton()
    {
        GameCanvasBehavior.RaycasterEnabled = false;
        if (ItemOneNum <= 0)
        {
            UIManager.Instance.ShowPanel<GetItemPanel>();
            return;
        }

        LevelController.RemoveAsTip();
        ItemOneNum -= 1;
        HelpItemStock.Set(HelpItemStock.Tip, ItemOneNum);
        initItemsCount();
    }

    public void RevertButton()
    {
        GameCanvasBehavior.RaycasterEnabled = false;
        if (ItemTwoNum <= 0)
        {
            UIManager.Instance.ShowPanel<GetItemPanel>();
            return;
        }

        if (!SlotsController.Revert())
        {
            GameCanvasBehavior.RaycasterEnabled = true;
            return;
        }

        ItemTwoNum -= 1;
        HelpItemStock.Set(HelpItemStock.Revert, ItemTwoNum);
        initItemsCount();
    }

    public void ShuffleButton()
    {
        GameCanvasBehavior.RaycasterEnabled = false;
        if (ItemThreeNum <= 0)
        {
            UIManager.Instance.ShowPanel<GetItemPanel>();
            return;
        }

        LevelController.Shuffle();
        ItemThreeNum -= 1;
        HelpItemStock.Set(HelpItemStock.Shuffle, ItemThreeNum);
        initItemsCount();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            subscribed = false;
            GameEvents.LevelWon -= ShowWin;
            GameEvents.LevelLost -= ShowLost;
        }

        base.OnDestroy();
    }

    private static void ShowWin()
    {
        Debug.Log("游戏胜利");
        UIManager.Instance.ShowPanel<WinPanel>();
    }

    private static void ShowLost()
    {
        Debug.Log("游戏失败");
        UIManager.Instance.ShowPanel<LostPanel>();
    }

    private static void SetCount(UiText? label, int count)
    {
        if (label is not null)
        {
            label.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Bind(PressButton? button, Action action) => button?.onPointerDown.AddListener(() =>
    {
        action();
        BKMusic.Instance?.PlaySound(PanelSounds.Button);
    });

    // A help press while the game input is off (items of a tip or a shuffle still moving, the
    // level not dealt yet) would spend an item on a board that cannot take it; it is ignored.
    private static Action WhenInputOn(Action action) => () =>
    {
        if (GameCanvasBehavior.RaycasterEnabled)
        {
            action();
        }
    };
}
