/*
 * Holds a true-or-false setting, which PrefsSettings writes out as "True" or "False".
 */
namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class BoolSetting : Setting<bool>;
