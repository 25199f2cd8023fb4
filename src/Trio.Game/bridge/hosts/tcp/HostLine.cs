using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;

namespace Trio.Game.Bridge.Hosts.Tcp;

/// <summary>
/// The line protocol with an outside host: one JSON object per line, UTF-8. The game writes
/// <c>{"cmd": name, "param": text}</c>; the host writes <c>{"call": method, "arg": text}</c>.
/// </summary>
public static class HostLine
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>The command as one line, with its newline.</summary>
    public static byte[] FormatCommand(string name, string parameter)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("cmd", name);
            writer.WriteString("param", parameter);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a host line; on failure <paramref name="error"/> says why (the line itself is not in it).</summary>
    public static bool TryParseCall(string line, out string method, out string arg, out string error)
    {
        method = "";
        arg = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            error = "not JSON";
            return false;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }

            if (!root.TryGetProperty("call", out var call) || !JsonText.TryGetString(call, out method))
            {
                error = "\"call\" must be the name of a receiver method";
                return false;
            }

            if (!HostCalls.IsKnown(method))
            {
                error = "the receiver has no method \"" + LogText.Clip(method) + "\"";
                return false;
            }

            var argRead = root.TryGetProperty("arg", out var a) && JsonText.TryGetString(a, out arg);
            if (!argRead && !HostCalls.IgnoresArgument(method))
            {
                error = "\"arg\" must be a text (valid UTF-16: no lone surrogate escape)";
                return false;
            }
        }

        error = "";
        return true;
    }

    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes);
}
