using Trio.Game.Framework.Audio;

namespace Trio.Game.Framework.Widgets;

/// <summary>Sound on (volume 1) or off (volume 0).</summary>
public sealed class SettingsSoundToggleButton : SettingsToggleButton
{
    protected override bool KeptState() => AudioController.GetVolume() != 0f;

    protected override void Apply(bool on) => AudioController.SetVolume(on ? 1f : 0f);
}
