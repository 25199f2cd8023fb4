/*
 * Holds a float setting, which PrefsSettings passes to Prefs as a float.
 */
namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class FloatSetting : Setting<float>;
