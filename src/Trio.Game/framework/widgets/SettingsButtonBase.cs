/*
 * Gives each entry of the settings column its slot number, panel and rectangle, and ties its click
 * to OnClick. SettingsPanel.InitPositions calls Init before it reads RectTransform, which Init
 * fills in; Awake binds the Button separately and does nothing without one.
 */
namespace Trio.Game.Framework.Widgets;

/// <summary>A button of the settings column; its click is bound to <see cref="OnClick"/>.</summary>
public abstract class SettingsButtonBase : Component
{
    [NonSerialized]
    public int index;

    [NonSerialized]
    public SettingsPanel? settingsPanel;

    [NonSerialized]
    public RectTransform? rectTransform;

    public RectTransform? RectTransform => rectTransform;

    public void Init(int buttonIndex, SettingsPanel panel)
    {
        index = buttonIndex;
        settingsPanel = panel;
        rectTransform = transform as RectTransform;
    }

    public abstract bool IsActive();

    public abstract void OnClick();

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }
}
