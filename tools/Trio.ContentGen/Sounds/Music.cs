namespace Trio.ContentGen.Sounds;

/// <summary>
/// The background loop: 64 bars at 128 beats a minute (exactly 120 s) in six sections, so that
/// a long session does not hear the same phrase every half minute: a quiet intro, the main tune
/// with drums, a turn to the relative minor, a breakdown without kick, the main tune again with
/// a counter-melody, and an outro that thins back out to the intro's texture so the loop joins
/// where nobody notices. The mix sits well under the interface sounds (RMS about -21 dBFS).
/// </summary>
public static class Music
{
    /// <summary>Seconds of one beat.</summary>
    public const double Beat = 60.0 / 128;

    /// <summary>Bars in the whole loop.</summary>
    public const int Bars = 64;

    /// <summary>The loudness the loop is set to: some 8 to 10 dB under the effects.</summary>
    public const double TargetRmsDb = -21;

    // MIDI roots with their chord tones.
    private static readonly int[] C = [48, 52, 55, 60];
    private static readonly int[] G = [43, 50, 55, 59];
    private static readonly int[] Am = [45, 52, 57, 60];
    private static readonly int[] F = [41, 48, 53, 57];
    private static readonly int[] Dm = [50, 53, 57, 62];
    private static readonly int[] Em = [52, 55, 59, 64];

    // One entry per eighth note over four bars (0 = rest).
    private static readonly int[] TuneA =
    [
        76, 0, 79, 0, 76, 74, 72, 0, 74, 0, 79, 0, 74, 0, 71, 0,
        72, 0, 76, 0, 81, 0, 79, 76, 77, 0, 76, 0, 74, 72, 69, 0,
    ];

    private static readonly int[] TuneB =
    [
        72, 74, 76, 0, 79, 0, 84, 0, 83, 0, 79, 0, 74, 0, 0, 0,
        76, 77, 79, 0, 81, 0, 79, 0, 77, 0, 76, 0, 74, 0, 72, 0,
    ];

    private static readonly int[] TuneMinor =
    [
        76, 0, 0, 72, 0, 76, 77, 0, 81, 0, 0, 77, 0, 76, 72, 0,
        79, 0, 76, 0, 72, 0, 76, 0, 74, 0, 71, 0, 74, 0, 0, 0,
    ];

    private static readonly int[] TuneBreak =
    [
        81, 0, 0, 0, 79, 0, 77, 0, 79, 0, 0, 0, 76, 0, 0, 0,
        74, 0, 0, 0, 76, 0, 77, 0, 79, 0, 0, 0, 0, 0, 0, 0,
    ];

    private static readonly int[] Counter =
    [
        64, 0, 0, 0, 67, 0, 0, 0, 69, 0, 0, 0, 65, 0, 0, 0,
        64, 0, 0, 0, 62, 0, 0, 0, 60, 0, 0, 0, 65, 0, 64, 0,
    ];

    // Which chord tone each eighth of the arpeggio plays, per pattern.
    private static readonly int[][] Arpeggios =
    [
        [0, 1, 2, 3, 2, 1, 2, 3],
        [0, 2, 1, 3, 0, 2, 1, 3],
        [3, 2, 1, 2, 3, 2, 1, 0],
    ];

    /// <summary>One stretch of the loop and what plays in it.</summary>
    private sealed record Section(int Bars, int[][] Chords, int[]? Tune, Instrument Lead, int Arpeggio, bool Kick, bool Hats, bool Counter);

    private static readonly Section[] Sections =
    [
        new(8, [C, G, Am, F], null, Instrument.Bell, 0, Kick: false, Hats: false, Counter: false),
        new(16, [C, G, Am, F], TuneA, Instrument.Bell, 0, Kick: true, Hats: true, Counter: false),
        new(8, [Am, F, C, G], TuneMinor, Instrument.Marimba, 1, Kick: true, Hats: true, Counter: false),
        new(8, [F, G, Em, Am, Dm, G, C, C], TuneBreak, Instrument.Bell, 2, Kick: false, Hats: true, Counter: false),
        new(16, [C, G, Am, F], TuneB, Instrument.Bell, 1, Kick: true, Hats: true, Counter: true),
        new(8, [C, G, Am, F], TuneA, Instrument.Marimba, 0, Kick: false, Hats: false, Counter: false),
    ];

    public static float[] Bgm()
    {
        double length = Bars * 4 * Beat;
        var track = new Track(length, loopSeconds: length);
        var rng = new Prng(2024);
        int bar = 0;
        foreach (var section in Sections)
        {
            for (int inSection = 0; inSection < section.Bars; inSection++, bar++)
            {
                PlayBar(track, rng, section, inSection, bar * 4 * Beat);
            }
        }

        return track.FinishAtLoudness(TargetRmsDb, 0.9f);
    }

    private static void PlayBar(Track track, Prng rng, Section section, int inSection, double t0)
    {
        var chord = section.Chords[inSection % section.Chords.Length];
        Synth.Note(track, Instrument.Bass, t0, Beat * 1.5, Synth.Midi(chord[0] - 12), 0.5f);
        Synth.Note(track, Instrument.Bass, t0 + 2 * Beat, Beat * 1.5, Synth.Midi(chord[0]), 0.4f);
        foreach (int note in chord.Skip(1))
        {
            Synth.Note(track, Instrument.Pad, t0, 4 * Beat - 0.1, Synth.Midi(note), 0.06f);
        }

        var arpeggio = Arpeggios[section.Arpeggio];
        for (int e = 0; e < 8; e++)
        {
            int note = chord[arpeggio[e]] + 12;
            Synth.Note(track, Instrument.Marimba, t0 + e * Beat / 2, Beat / 2, Synth.Midi(note), e % 2 == 0 ? 0.16f : 0.11f);
        }

        if (section.Kick)
        {
            Synth.Kick(track, t0, 0.45f);
            Synth.Kick(track, t0 + 2 * Beat, 0.4f);
            Synth.Noise(track, rng, t0 + Beat, 0.12, 0.12f, 0.6);
            Synth.Noise(track, rng, t0 + 3 * Beat, 0.12, 0.12f, 0.6);
        }

        if (section.Hats)
        {
            for (int b = 0; b < 4; b++)
            {
                Synth.Noise(track, rng, t0 + b * Beat + Beat / 2, 0.05, 0.09f, 0.2);
            }
        }

        if (section.Tune is { } tune)
        {
            PlayPhrase(track, tune, section.Lead, inSection, t0, 0.22f);
        }

        if (section.Counter)
        {
            PlayPhrase(track, Counter, Instrument.Pad, inSection, t0, 0.1f);
        }
    }

    private static void PlayPhrase(Track track, int[] phrase, Instrument instrument, int inSection, double t0, float amp)
    {
        for (int e = 0; e < 8; e++)
        {
            int note = phrase[(inSection % 4) * 8 + e];
            if (note > 0)
            {
                Synth.Note(track, instrument, t0 + e * Beat / 2, instrument == Instrument.Pad ? Beat * 1.8 : Beat / 2, Synth.Midi(note), amp);
            }
        }
    }
}
