namespace Trio.Game.Shell.Panels;

/// <summary>The lock over a closed level's button: a click offers the unlock by video.</summary>
public sealed class LevelLockButton : Component
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(Click);
        }
    }

    private void Click() => GetComponentInParent<LevelPanel>()?.UnLocked();
}
