namespace Trio.Game.Framework.Settings;

[Serializable]
public sealed class IntSetting : Setting<int>;
