using Trio.Game.Bridge.Ads;
using Trio.Game.Core;
using Trio.Game.Core.Levels;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;
using Trio.Game.Shell.Text;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The level choice: pages of level buttons, levels 1 to the unlocked count open and the rest
/// under a lock that offers the unlock by video. Picking an open level costs one brawn.
/// </summary>
public sealed class LevelPanel : BasePanel
{
    /// <summary>The lock overlay is each level button's second child.</summary>
    public const int LockChild = 1;

    /// <summary>The level's difficulty badge (with its text as first child) is the third.</summary>
    public const int DifficultyChild = 2;

    public List<GameObject> levelButtons = new();
    public List<GameObject> pages = new();
    public Button? backBtn;
    public Button? prevBtn;
    public Button? nextBtn;
    public int pageIndex;

    public override void Init()
    {
        backBtn?.onClick.AddListener(() => UIManager.Instance.HidePanel<LevelPanel>());
        prevBtn?.onClick.AddListener(PagePrev);
        nextBtn?.onClick.AddListener(PageNext);
        LockLevels();
        SetUnLockingStatus();
        ShowDifficulties();
        pageIndex = 0;
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdLevelChoose();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    /// <summary>Starts a level (counted from 1) for one brawn, through the loading page.</summary>
    public void GetClickLevelID(int levelID)
    {
        if (!LevelStart.TryPayBrawn())
        {
            return;
        }

        BrawnManager.Instance.tempLevelId = levelID;
        LevelStart.LoadPlay();
        BKMusic.Instance?.PlaySound(PanelSounds.Button);
    }

    public void UnLocked() => UIManager.Instance.ShowPanel<UnlockPanel>();

    /// <summary>Every level button closed, under its lock.</summary>
    public void LockLevels()
    {
        foreach (var level in levelButtons)
        {
            SetOpen(level, false);
        }
    }

    /// <summary>Opens the buttons of the unlocked levels.</summary>
    public void SetUnLockingStatus()
    {
        var open = BrawnManager.Instance.Levels;
        for (var i = 0; i < open && i < levelButtons.Count; i++)
        {
            SetOpen(levelButtons[i], true);
        }
    }

    /// <summary>Each button's badge shows its level's difficulty in the game's language; hidden for a level the database lacks.</summary>
    public void ShowDifficulties()
    {
        var database = GameController.LevelDatabase ?? Resources.Load<LevelDatabase>(LevelStart.DatabasePath);
        var chinese = LanguageManager.mLanguage == Language.Chinese;
        for (var i = 0; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            if (button == null || button.transform.childCount <= DifficultyChild)
            {
                continue;
            }

            var badge = button.transform.GetChild(DifficultyChild);
            var level = database?.GetLevel(i);
            badge.gameObject.SetActive(level is not null);
            if (level is null)
            {
                continue;
            }

            if (badge.GetComponent<Image>() is { } picture)
            {
                picture.color = level.Difficulty.BadgeColor();
            }

            if (badge.childCount > 0 && badge.GetChild(0).GetComponent<UiText>() is { } text)
            {
                text.text = level.DifficultyLabel(chinese);
            }
        }
    }

    public void PageNext()
    {
        pageIndex += 1;
        if (pageIndex >= pages.Count)
        {
            pageIndex = 0;
        }

        ShowPage();
    }

    public void PagePrev()
    {
        pageIndex -= 1;
        if (pageIndex < 0)
        {
            pageIndex = pages.Count - 1;
        }

        ShowPage();
    }

    private void ShowPage()
    {
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(false);
        }

        if (pageIndex >= 0 && pageIndex < pages.Count)
        {
            pages[pageIndex].SetActive(true);
        }

        AdShow.AdCom();
    }

    private static void SetOpen(GameObject level, bool open)
    {
        if (level == null)
        {
            return;
        }

        if (level.GetComponent<Button>() is { } button)
        {
            button.interactable = open;
        }

        if (level.transform.childCount > LockChild)
        {
            level.transform.GetChild(LockChild).gameObject.SetActive(!open);
        }
    }
}
