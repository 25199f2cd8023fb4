/*
 * Connects the shared toggle to the vibration setting in AudioController, read on the first enable
 * and written on each press.
 */
using Trio.Game.Framework.Audio;

namespace Trio.Game.Framework.Widgets;

/// <summary>Vibration on or off.</summary>
public sealed class SettingsVibrationToggleButton : SettingsToggleButton
{
    protected override bool KeptState() => AudioController.IsVibrationEnabled();

    protected override void Apply(bool on) => AudioController.SetVibrationState(on);
}
