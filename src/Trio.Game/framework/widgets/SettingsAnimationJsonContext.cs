using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// Readers for the settings animation kinds made when the program is built, with the options of
/// <see cref="SettingsAnimationLoader"/>: the reflection-based reader spent tens of milliseconds
/// setting itself up the first time a scene with a settings column loaded.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SettingsFadeAnimation))]
[JsonSerializable(typeof(SettingsPositionAnimation))]
[JsonSerializable(typeof(SettingsScaleAnimation))]
internal sealed partial class SettingsAnimationJsonContext : JsonSerializerContext;
