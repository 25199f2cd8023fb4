using System.Globalization;

namespace Trio.Game.Screens;

/// <summary>One cell of the level grid: its number, the marker of the level in play, and the lock of a closed level.</summary>
public sealed class LevelCellBehavior : Component
{
    public Text? levelNumber;
    public Image? currentLevelIndicator;
    public Image? lockImage;
    public Button? button;

    [NonSerialized]
    public int levelId;

    [NonSerialized]
    private bool bound;

    public int LevelNumber
    {
        set
        {
            levelId = value;
            if (levelNumber != null)
            {
                levelNumber.text = (value + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>A closed cell shows only its lock: no number, and its button does not react.</summary>
    public bool IsOpened
    {
        set
        {
            if (lockImage != null)
            {
                lockImage.enabled = !value;
            }

            if (levelNumber != null)
            {
                levelNumber.enabled = value;
            }

            if (button != null)
            {
                button.enabled = value;
            }
        }
    }

    public bool IsCurrent
    {
        set
        {
            if (currentLevelIndicator != null)
            {
                currentLevelIndicator.enabled = value;
            }
        }
    }

    public void OnClick()
    {
        LevelSelectionBehavior.Hide();
        Core.GameController.CurrentLevelId = levelId;
        Core.GameController.ActualLevelId = levelId;
        var id = levelId;
        Framework.Tween.Tween.DelayedCall(LevelSelectionBehavior.FadeTime, () =>
        {
            Core.GameController.LoadLevel(id);
            GameCanvasBehavior.LevelNumber = Core.GameController.CurrentLevelId;
            GameCanvasBehavior.Show();
        });
    }

    protected override void Awake()
    {
        // A pooled cell wakes once; its click is bound once.
        if (!bound && button != null)
        {
            button.onClick.AddListener(OnClick);
            bound = true;
        }
    }
}
