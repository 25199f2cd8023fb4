namespace Trio.Game.Framework.Settings;

/// <summary>A whole-number setting with the range its value is kept in (authored; the full range when none is given).</summary>
[Serializable]
public sealed class IntSetting : Setting<int>
{
    public int min = int.MinValue;

    public int max = int.MaxValue;
}
