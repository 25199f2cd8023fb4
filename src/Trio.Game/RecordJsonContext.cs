using System.Text.Json;
using System.Text.Json.Serialization;
using Trio.Game.Core;
using Trio.Game.Framework.Save;

namespace Trio.Game;

/// <summary>
/// Readers for the start-up records made when the program is built, with the options of
/// <see cref="Framework.Settings.JsonRecordLoader"/>: the reflection-based reader took tens of milliseconds of the
/// start to set itself up on first use.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(SaveSettings))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
