/*
 * Holds a long setting, which PrefsSettings writes out as invariant-culture text.
 */
namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class LongSetting : Setting<long>;
