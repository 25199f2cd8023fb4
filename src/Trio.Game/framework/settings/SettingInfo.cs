namespace Trio.Game.Framework.Settings;

/// <summary>Which typed array holds a key's values, and where in it.</summary>
[Serializable]
public sealed class SettingInfo
{
    public PrefsSettings.Key key;

    public PrefsSettings.FieldType fieldType;

    /// <summary>Position in the typed array of <see cref="fieldType"/>.</summary>
    public int index;
}
