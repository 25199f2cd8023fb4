using System.Buffers.Binary;

namespace Trio.Platform.Graphics;

/// <summary>
/// Walks a PNG's chunks after its signature, one at a time, and stops at the first chunk whose
/// claimed length runs past the bytes, so no reader ever trusts a length the file cannot hold.
/// </summary>
internal ref struct PngChunks
{
    private const int SignatureLength = 8;

    // Length and type before a chunk's data, its check value after it.
    private const int Framing = 12;

    private readonly ReadOnlySpan<byte> png;
    private long next;

    public PngChunks(ReadOnlySpan<byte> png)
    {
        this.png = png;
        next = SignatureLength;
    }

    /// <summary>The current chunk's four-letter type.</summary>
    public ReadOnlySpan<byte> Type { get; private set; }

    /// <summary>Where the current chunk's data starts in the bytes.</summary>
    public int DataStart { get; private set; }

    /// <summary>How many data bytes the current chunk holds.</summary>
    public int DataLength { get; private set; }

    /// <summary>Whether the walk stopped at a chunk that claims more bytes than are left.</summary>
    public bool RunsPastEnd { get; private set; }

    /// <summary>Steps to the next chunk; false once the bytes hold no further whole chunk.</summary>
    public bool MoveNext()
    {
        if (RunsPastEnd || next + Framing > png.Length)
        {
            return false;
        }

        var at = (int)next;
        var length = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(at, 4));
        var end = next + Framing + length;
        if (end > png.Length)
        {
            RunsPastEnd = true;
            return false;
        }

        Type = png.Slice(at + 4, 4);
        DataStart = at + 8;
        DataLength = (int)length;
        next = end;
        return true;
    }

    /// <summary>Whether the current chunk is of the given type.</summary>
    public readonly bool Is(ReadOnlySpan<byte> type) => Type.SequenceEqual(type);
}
