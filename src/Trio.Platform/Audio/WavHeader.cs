/*
 * Walks the chunks of a RIFF file up to the data chunk and works out the number of sample frames
 * from its size, without reading samples. The fmt chunk has to come first, since its block size is
 * the divisor. The stream must be seekable, as chunks are skipped by seeking. Faults found in the
 * layout throw InvalidDataException, which ContentStore logs and turns into a missing clip.
 * AudioClip takes its length from the result, so it decides when a source ends.
 */
using System.Buffers.Binary;

namespace Trio.Platform.Audio;

/// <summary>The facts of a RIFF WAVE file the engine needs (its length), read from the header chunks only.</summary>
public readonly record struct WavHeader(int Channels, int Frequency, int BitsPerSample, int Samples)
{
    public static WavHeader Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    public static WavHeader Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        int channels = 0, frequency = 0, bits = 0, blockAlign = 0;
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.Read(fmt) != 16)
                {
                    throw new InvalidDataException("short fmt chunk");
                }

                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // Chunks are padded to an even length: a fmt size of 18 skips 2 more bytes, and 17
                // skips 1 plus the pad byte.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels <= 0 || frequency <= 0 || blockAlign <= 0)
                {
                    throw new InvalidDataException("data chunk before a valid fmt chunk");
                }

                // A streamed writer may leave the size open; take what the file holds.
                var available = stream.Length - stream.Position;
                var bytes = size == 0 || size > available ? available : size;
                // One block holds a sample for every channel, so 176400 bytes of 16-bit stereo
                // (blockAlign 4) give 44100 frames; an incomplete last block is dropped.
                return new WavHeader(channels, frequency, bits, (int)(bytes / blockAlign));
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        throw new InvalidDataException("no data chunk");
    }

    private static void Skip(Stream stream, long bytes) => stream.Seek(bytes, SeekOrigin.Current);
}
