using System.Buffers.Binary;

namespace Trio.Platform.Graphics;

/// <summary>
/// Walks a JPEG's marker segments up to its first scan and reads the size from its frame
/// header. The decoder's own walk can loop for ever on a segment that claims to run past the
/// end of the data, so outside JPEG bytes pass this check before the decoder sees them.
/// </summary>
public static class JpegHeader
{
    /// <summary>Whether the bytes begin as a JPEG does (the start-of-image marker).</summary>
    public static bool Looks(ReadOnlySpan<byte> data) => data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8;

    /// <summary>Null and the frame's size when the segments are whole up to the first scan, else why not.</summary>
    public static string? Check(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        var frameSeen = false;
        var at = 2;
        while (true)
        {
            if (at + 2 > data.Length)
            {
                return "the picture data is cut short";
            }

            if (data[at] != 0xFF)
            {
                return "the picture data is damaged (a segment does not start with a marker)";
            }

            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte before a marker
                continue;
            }

            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7))
            {
                at += 2; // markers without a length
                continue;
            }

            if (marker == 0xD8 || marker == 0xD9)
            {
                return "the picture data is damaged (it ends before its first scan)";
            }

            if (at + 4 > data.Length)
            {
                return "the picture data is cut short";
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            if (length < 2 || at + 2 + length > data.Length)
            {
                return "the picture data is cut short (a segment runs past its end)";
            }

            if (IsFrame(marker))
            {
                if (length < 8)
                {
                    return "the picture data is damaged (a frame header is too short)";
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]);
                frameSeen = true;
            }
            else if (marker == 0xDA)
            {
                return frameSeen ? null : "the picture data is damaged (a scan before its frame header)";
            }

            at += 2 + length;
        }
    }

    // Start-of-frame markers: C0 to CF except the table markers C4 (Huffman), C8 (reserved) and CC (arithmetic).
    private static bool IsFrame(byte marker) => marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
}
