namespace Trio.Game.Framework.Settings;

/// <summary>One stored value of the settings asset: the authored default and the value in use.</summary>
[Serializable]
public abstract class Setting<T>
{
    public T defaultValue = default!;

    public T value = default!;
}
