namespace Trio.Game.Framework.Widgets;

/// <summary>The consent entry of the settings column; the desktop build asks for no consent here, so a press does nothing.</summary>
public sealed class SettingsGDPRButton : SettingsButtonBase
{
    public override bool IsActive() => true;

    public override void OnClick()
    {
    }
}
