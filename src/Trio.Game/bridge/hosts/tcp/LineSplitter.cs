namespace Trio.Game.Bridge.Hosts.Tcp;

/// <summary>
/// Cuts a byte stream into lines at '\n' (a '\r' before it is dropped). A line longer than
/// the limit is not kept: only its first bytes are remembered, for the log, and the rest is
/// skipped up to the next newline.
/// </summary>
public sealed class LineSplitter
{
    private const int KeptOfLongLine = 800;
    private readonly int maxLineBytes;
    private readonly MemoryStream line = new();
    private bool overlong;
    private long overlongLength;

    public LineSplitter(int maxLineBytes) => this.maxLineBytes = maxLineBytes;

    /// <summary>Feeds bytes; <paramref name="onLine"/> gets each complete line, <paramref name="onTooLong"/> the start and length of each dropped one.</summary>
    public void Feed(ReadOnlySpan<byte> data, Action<byte[]> onLine, Action<byte[], long> onTooLong)
    {
        while (!data.IsEmpty)
        {
            var newline = data.IndexOf((byte)'\n');
            var chunk = newline < 0 ? data : data[..newline];
            Append(chunk);
            if (newline < 0)
            {
                return;
            }

            EndLine(onLine, onTooLong);
            data = data[(newline + 1)..];
        }
    }

    private void Append(ReadOnlySpan<byte> chunk)
    {
        if (overlong)
        {
            overlongLength += chunk.Length;
            return;
        }

        if (line.Length + chunk.Length > maxLineBytes)
        {
            overlong = true;
            overlongLength = line.Length + chunk.Length;
            var keep = (int)Math.Max(0, KeptOfLongLine - line.Length);
            line.Write(chunk[..Math.Min(keep, chunk.Length)]);
            line.SetLength(Math.Min(line.Length, KeptOfLongLine));
            return;
        }

        line.Write(chunk);
    }

    private void EndLine(Action<byte[]> onLine, Action<byte[], long> onTooLong)
    {
        var bytes = line.ToArray();
        if (overlong)
        {
            onTooLong(bytes, overlongLength);
        }
        else
        {
            var n = bytes.Length > 0 && bytes[^1] == (byte)'\r' ? bytes.Length - 1 : bytes.Length;
            onLine(n == bytes.Length ? bytes : bytes[..n]);
        }

        line.SetLength(0);
        if (line.Capacity > 64 * 1024)
        {
            line.Capacity = 64 * 1024;
        }

        overlong = false;
        overlongLength = 0;
    }
}
