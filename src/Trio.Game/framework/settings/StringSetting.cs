/*
 * Fixes the generic Setting to string values, adding no members of its own.
 */
namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class StringSetting : Setting<string>;
