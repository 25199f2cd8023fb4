/*
 * Encodes float samples as a WAV file in memory: a 44-byte header, then two little-endian bytes
 * per sample. Synth, Track and VoiceSynth take their timing from SampleRate, so generated sound
 * and header agree on speed.
 */
using System.Buffers.Binary;

namespace Trio.ContentGen.Sounds;

/// <summary>16-bit PCM mono WAV, the one sound format every backend reads.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    public static byte[] Encode(float[] samples)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int k = 0; k < samples.Length; k++)
        {
            // Clamping comes before the cast, which could not hold louder values; 1 becomes 32767
            // and -1 becomes -32767.
            short s = (short)Math.Round(Math.Clamp(samples[k], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * k)..], s);
        }

        return bytes;
    }
}
