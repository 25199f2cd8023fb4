namespace Trio.Game.Framework.Widgets;

/// <summary>The shared part of the sound and vibration toggles: a picture that shows on or off.</summary>
public abstract class SettingsToggleButton : SettingsButtonBase
{
    public Image? imageRef;
    public Sprite? activeSprite;
    public Sprite? disableSprite;
    public bool isActive = true;

    [NonSerialized]
    private bool stateRead;

    public override bool IsActive() => true;

    public override void OnClick()
    {
        isActive = !isActive;
        ShowState();
        Apply(isActive);
    }

    /// <summary>The state the audio controller keeps, read when the toggle first becomes active.</summary>
    protected abstract bool KeptState();

    protected abstract void Apply(bool on);

    protected override void OnEnable()
    {
        if (!stateRead)
        {
            stateRead = true;
            isActive = KeptState();
        }

        ShowState();
    }

    private void ShowState()
    {
        if (imageRef != null)
        {
            imageRef.sprite = isActive ? activeSprite : disableSprite;
        }
    }
}
