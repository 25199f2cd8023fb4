/*
 * Checks the committed WAV files as samples, not just as files that exist. Decode walks the file's
 * chunks, asserts the format and returns the samples; the tests then judge length, peak, end
 * points and relative loudness. RmsDb gives the loudness figure used to compare music with
 * effects.
 */
using System.Buffers.Binary;
using Trio.ContentGen.Sounds;

namespace Trio.ContentGen.Tests;

public sealed class SoundTests
{
    // The paths the game plays, plus the voice list.
    public static TheoryData<string> Played =>
    [
        "Sounds/BGM", "Sounds/Button", "Sounds/FDBtn", "Sounds/Win", "Sounds/Lost", "Sounds/ItemMerge", "Sounds/ItemClick",
        "Sounds/Voice1", "Sounds/Voice2", "Sounds/Voice3", "Sounds/Voice4",
    ];

    [Theory]
    [MemberData(nameof(Played))]
    public void SoundIsMono16BitPcmAt44100WithoutClicksAtItsEnds(string path)
    {
        var samples = Decode(File.ReadAllBytes(RepoContent.PathOf(path + ".wav")));
        // From a twentieth of a second to 200 seconds, counted in samples.
        Assert.InRange(samples.Length, WavWriter.SampleRate / 20, WavWriter.SampleRate * 200);
        // The widening to int matters: Math.Abs on the short -32768 would throw. As an int it
        // becomes 32768, one above the upper limit, so such a sample fails the check.
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 8000, short.MaxValue);

        if (path == "Sounds/BGM")
        {
            // Two minutes or more, so a session does not hear the same half minute over and over.
            Assert.InRange(samples.Length / (double)WavWriter.SampleRate, 110, 190);
            // The loop's last sample runs on into its first: the step between them is like any other step.
            Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, 1500);
        }
        else
        {
            // A one-shot sound has to start and end near silence, because a jump from or to zero
            // is heard as a click.
            Assert.InRange(Math.Abs((int)samples[0]), 0, 200);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 200);
        }
    }

    [Fact]
    public void MusicSitsAboutTenDecibelsUnderTheInterfaceSounds()
    {
        string[] effects = ["Sounds/Button", "Sounds/Win", "Sounds/Lost", "Sounds/ItemMerge", "Sounds/ItemClick"];
        double music = RmsDb(Decode(File.ReadAllBytes(RepoContent.PathOf("Sounds/BGM.wav"))));
        // Measured against the quietest effect, so the other listed effects stand at least as far
        // above the music.
        double quietestEffect = effects.Min(e => RmsDb(Decode(File.ReadAllBytes(RepoContent.PathOf(e + ".wav")))));
        // Decibels subtract: music at -30 and the quietest effect at -20 give 10, inside the
        // range.
        Assert.InRange(quietestEffect - music, 6, 14);
    }

    /// <summary>
    /// Mean square over full scale squared, hence the factor 10 and not 20. A constant half-scale
    /// signal gives 10 * log10(0.25), about -6 dB.
    /// </summary>
    private static double RmsDb(short[] samples) =>
        10 * Math.Log10(samples.Average(s => (double)s * s) / ((double)short.MaxValue * short.MaxValue));

    /// <summary>Reads a canonical WAV and insists on the one format the backends are promised.</summary>
    private static short[] Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8), "not a RIFF WAVE file");
        // Chunks start after the 12 bytes of "RIFF", the size and "WAVE".
        int at = 12;
        short[]? samples = null;
        bool formatSeen = false;
        // A chunk header takes 8 bytes, so a shorter tail is ignored.
        while (at + 8 <= bytes.Length)
        {
            var id = span.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // Slice throws if the chunk claims more bytes than the file has left.
            var body = span.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                // In order, the fields are the format tag (1 is PCM), channel count, sample rate
                // and, at offset 14, bits per sample.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body[2..]));
                Assert.Equal(WavWriter.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(body[4..]));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
                formatSeen = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The samples are read as 16-bit mono, which is known to be right only once the
                // format chunk has been checked.
                Assert.True(formatSeen, "data before fmt");
                samples = new short[size / 2];
                for (int k = 0; k < samples.Length; k++)
                {
                    samples[k] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * k)..]);
                }
            }

            // RIFF pads odd-sized chunks to an even length: a size of 5 advances by 8 + 5 + 1 =
            // 14. Without the pad, later headers would be read one byte early.
            at += 8 + size + (size & 1);
        }

        return samples ?? throw new InvalidDataException("no data chunk");
    }
}
