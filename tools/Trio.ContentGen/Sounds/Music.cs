namespace Trio.ContentGen.Sounds;

/// <summary>
/// The background loop: 16 bars at 128 beats a minute (exactly 30 s) of a sunny I-V-vi-IV
/// progression with bass, chords, a marimba arpeggio, a bell tune and light drums.
/// </summary>
public static class Music
{
    private const double Beat = 60.0 / 128;
    private const int Bars = 16;

    // C, G, Am, F as MIDI roots with their chord tones.
    private static readonly int[][] Chords = [[48, 52, 55, 60], [43, 50, 55, 59], [45, 52, 57, 60], [41, 48, 53, 57]];

    // The tune, one entry per eighth note over four bars (0 = rest), played twice, then a variation.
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

    public static float[] Bgm()
    {
        double length = Bars * 4 * Beat;
        var track = new Track(length, loopSeconds: length);
        var rng = new Prng(2024);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % 4];
            double t0 = bar * 4 * Beat;
            Synth.Note(track, Instrument.Bass, t0, Beat * 1.5, Synth.Midi(chord[0] - 12), 0.5f);
            Synth.Note(track, Instrument.Bass, t0 + 2 * Beat, Beat * 1.5, Synth.Midi(chord[0]), 0.4f);
            foreach (int note in chord.Skip(1))
            {
                Synth.Note(track, Instrument.Pad, t0, 4 * Beat - 0.1, Synth.Midi(note), 0.06f);
            }

            for (int e = 0; e < 8; e++)
            {
                int note = chord[new[] { 0, 1, 2, 3, 2, 1, 2, 3 }[e]] + 12;
                Synth.Note(track, Instrument.Marimba, t0 + e * Beat / 2, Beat / 2, Synth.Midi(note), e % 2 == 0 ? 0.16f : 0.11f);
            }

            if (bar >= 4)
            {
                Synth.Kick(track, t0, 0.45f);
                Synth.Kick(track, t0 + 2 * Beat, 0.4f);
                for (int b = 0; b < 4; b++)
                {
                    Synth.Noise(track, rng, t0 + b * Beat + Beat / 2, 0.05, 0.09f, 0.2);
                }

                Synth.Noise(track, rng, t0 + Beat, 0.12, 0.12f, 0.6);
                Synth.Noise(track, rng, t0 + 3 * Beat, 0.12, 0.12f, 0.6);
            }

            var tune = bar < 8 ? TuneA : TuneB;
            for (int e = 0; e < 8; e++)
            {
                int note = tune[(bar % 4) * 8 + e];
                if (note > 0)
                {
                    Synth.Note(track, Instrument.Bell, t0 + e * Beat / 2, Beat / 2, Synth.Midi(note), 0.22f);
                }
            }
        }

        return track.Finish(0.8f);
    }
}
