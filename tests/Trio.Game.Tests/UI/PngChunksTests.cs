using System.Buffers.Binary;
using System.Text;
using Trio.Platform.Graphics;

namespace Trio.Game.Tests.UI;

public sealed class PngChunksTests
{
    /// <summary>
    /// The one chunk walk both picture readers stand on: every whole chunk in order, and a stop
    /// (marked) at the first whose claimed length runs past the bytes, the end chunk included.
    /// Chunks are written "TYPE:held" or "TYPE:held/claimed" when the length lies.
    /// </summary>
    [Theory]
    [InlineData("IHDR:13 IDAT:3 IDAT:2 IEND:0", "IHDR@16+13 IDAT@41+3 IDAT@56+2 IEND@70+0", false)]
    [InlineData("IHDR:13 IDAT:3/100 IEND:0", "IHDR@16+13", true)]
    [InlineData("IHDR:13 IDAT:3 IEND:0/5", "IHDR@16+13 IDAT@41+3", true)]
    [InlineData("IHDR:13 IDAT:3/4294967295", "IHDR@16+13", true)]
    [InlineData("IHDR:13 IDAT:3 tail", "IHDR@16+13 IDAT@41+3", false)]
    [InlineData("", "", false)]
    public void TheWalkGivesEachWholeChunkAndStopsAtOneRunningPastTheEnd(string layout, string walked, bool runsPastEnd)
    {
        var chunks = new PngChunks(Png(layout));
        var seen = new List<string>();
        while (chunks.MoveNext())
        {
            seen.Add($"{Encoding.ASCII.GetString(chunks.Type)}@{chunks.DataStart}+{chunks.DataLength}");
        }

        Assert.Equal(walked, string.Join(' ', seen));
        Assert.Equal(runsPastEnd, chunks.RunsPastEnd);
        Assert.False(chunks.MoveNext());
    }

    private static byte[] Png(string layout)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        foreach (var chunk in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (chunk == "tail")
            {
                bytes.AddRange(new byte[7]);
                continue;
            }

            var type = chunk[..4];
            var lengths = chunk[5..].Split('/');
            var held = int.Parse(lengths[0], System.Globalization.CultureInfo.InvariantCulture);
            var claimed = uint.Parse(lengths[^1], System.Globalization.CultureInfo.InvariantCulture);
            var length = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(length, claimed);
            bytes.AddRange(length);
            bytes.AddRange(Encoding.ASCII.GetBytes(type));
            bytes.AddRange(Enumerable.Repeat((byte)0x5A, held));
            bytes.AddRange(new byte[4]);
        }

        return bytes.ToArray();
    }
}
