namespace Trio.Game.Framework.Widgets;

/// <summary>A link entry of the settings column; its address is kept and not opened, so a press does nothing.</summary>
public sealed class SettingsLinkButton : SettingsButtonBase
{
    public bool isActive = true;
    public string url = "";

    public override bool IsActive() => isActive;

    public override void OnClick()
    {
    }
}
