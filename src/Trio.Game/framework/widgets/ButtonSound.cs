namespace Trio.Game.Framework.Widgets;

/// <summary>Hooks a click sound onto its object's button; the hook plays nothing (the shell's audio player sounds the buttons).</summary>
public sealed class ButtonSound : Component
{
    public void PlaySound()
    {
    }

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(PlaySound);
}
