using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// Readers for the settings animation kinds made when the program is built, used by
/// <see cref="SettingsAnimationLoader"/>: the reflection-based reader spent tens of milliseconds
/// setting itself up the first time a scene with a settings column loaded, and a program compiled
/// ahead of time has none. Comments and trailing commas pass, enums are read by name, an unknown
/// field refuses the file.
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
