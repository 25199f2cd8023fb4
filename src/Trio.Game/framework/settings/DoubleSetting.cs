/*
 * Holds a double setting, which PrefsSettings writes out as round-trip invariant text.
 */
namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class DoubleSetting : Setting<double>;
