namespace Trio.Game.Framework.Settings;

/// <summary>
/// Every key of the settings asset. <see cref="settingInfos"/> is indexed by the key's numeric value
/// (looked up by position, never searched), and each info points into the array of its type.
/// </summary>
[Serializable]
public sealed class SettingsContainer
{
    public SettingInfo[] settingInfos = Array.Empty<SettingInfo>();

    public BoolSetting[] boolSettings = Array.Empty<BoolSetting>();

    public FloatSetting[] floatSettings = Array.Empty<FloatSetting>();

    public IntSetting[] intSettings = Array.Empty<IntSetting>();

    public LongSetting[] longSettings = Array.Empty<LongSetting>();

    public StringSetting[] stringSettings = Array.Empty<StringSetting>();

    public DateTimeSetting[] dateTimeSettings = Array.Empty<DateTimeSetting>();

    public DoubleSetting[] doubleSettings = Array.Empty<DoubleSetting>();
}
