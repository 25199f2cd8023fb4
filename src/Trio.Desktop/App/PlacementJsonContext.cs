using System.Text.Json.Serialization;

namespace Trio.Desktop.App;

/// <summary>The writer of the kept window placement, made when the program is built (a program compiled ahead of time has no run-time one).</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PlacementJsonContext : JsonSerializerContext;
