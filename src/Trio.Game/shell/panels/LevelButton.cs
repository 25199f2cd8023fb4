namespace Trio.Game.Shell.Panels;

/// <summary>One level's button on the level panel: a click starts its level (counted from 1).</summary>
public sealed class LevelButton : Component
{
    public int levelID = 1;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(Click);
        }
    }

    private void Click() => GetComponentInParent<LevelPanel>()?.GetClickLevelID(levelID);
}
