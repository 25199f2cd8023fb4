namespace Trio.Game.Framework.Widgets;

/// <summary>One entry of the settings column.</summary>
[Serializable]
public sealed class SettingsButtonInfo
{
    public SettingsButtonBase? settingsButton;
}
