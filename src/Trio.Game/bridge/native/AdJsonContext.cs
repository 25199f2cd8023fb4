using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trio.Game.Bridge.Native;

/// <summary>
/// Readers and writers of the host's ad messages made when the program is built (a program
/// compiled ahead of time has no run-time ones): numbers may come as texts, trailing commas and
/// comments pass.
/// </summary>
[JsonSourceGenerationOptions(
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    WriteIndented = false)]
[JsonSerializable(typeof(ZoqNaviteAdData))]
[JsonSerializable(typeof(ZoqADConfig))]
[JsonSerializable(typeof(ZoqIconAd))]
internal sealed partial class AdJsonContext : JsonSerializerContext;
