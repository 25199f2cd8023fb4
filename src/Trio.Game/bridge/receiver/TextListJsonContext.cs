using System.Text.Json.Serialization;

namespace Trio.Game.Bridge.Receiver;

/// <summary>The reader of a host's list of texts, made when the program is built, with the strict default rules.</summary>
[JsonSerializable(typeof(List<string>))]
internal sealed partial class TextListJsonContext : JsonSerializerContext;
