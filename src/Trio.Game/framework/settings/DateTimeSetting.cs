/*
 * Holds a date-time setting as text, parsed only when PrefsSettings.GetDateTime reads it.
 */
namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class DateTimeSetting : Setting<string>;
