/*
 * Lists the game's sounds by name, each with a function that makes its samples. Apart from the
 * music, every maker follows the same path: open a Track of a set length in seconds, add notes,
 * noise or syllables at their start times, and return what Finish gives. Makers share no state,
 * and their random parts use fixed seeds, so they can run in any order and repeat the same
 * choices.
 */
namespace Trio.ContentGen.Sounds;

/// <summary>Every sound the game plays, by file name under Sounds/.</summary>
public static class SoundBank
{
    /// <summary>
    /// The list holds the functions themselves, so reading it synthesises nothing; each call to
    /// Make builds the sound anew.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } =
    [
        ("BGM", Music.Bgm),
        ("Button", Button),
        ("FDBtn", FeedbackButton),
        ("Win", Win),
        ("Lost", Lost),
        ("ItemMerge", ItemMerge),
        ("ItemClick", ItemClick),
        ("Voice1", Voice1),
        ("Voice2", Voice2),
        ("Voice3", Voice3),
        ("Voice4", Voice4),
    ];

    private static float[] Button()
    {
        var track = new Track(0.25);
        // Pitches are plain frequencies here, not note numbers passed through Synth.Midi. The
        // glide from 880 to 1320 is a ratio of 3:2, a rising fifth.
        Synth.Note(track, Instrument.Marimba, 0, 0.08, 880, 0.6f, glideTo: 1320);
        Synth.Note(track, Instrument.Bell, 0.01, 0.1, 1760, 0.2f);
        return track.Finish();
    }

    private static float[] FeedbackButton()
    {
        var track = new Track(0.35);
        Synth.Note(track, Instrument.Marimba, 0, 0.08, Synth.Midi(79), 0.5f);
        Synth.Note(track, Instrument.Marimba, 0.07, 0.12, Synth.Midi(84), 0.6f);
        return track.Finish();
    }

    private static float[] ItemClick()
    {
        var track = new Track(0.2);
        Synth.Note(track, Instrument.Marimba, 0, 0.05, 1200, 0.7f, glideTo: 900);
        // A new generator with its own seed keeps this noise independent of the other sounds.
        Synth.Noise(track, new Prng(3), 0, 0.02, 0.15f, 0.3);
        return track.Finish();
    }

    private static float[] ItemMerge()
    {
        var track = new Track(0.9);
        int[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
        {
            // Notes start 0.06 apart but last 0.25, so they overlap into a chord. The last one
            // starts at 0.18, exactly when the noise below comes in.
            Synth.Note(track, Instrument.Bell, k * 0.06, 0.25, Synth.Midi(notes[k]), 0.35f);
        }

        // Slides up one octave, 12 note numbers, beneath the first bell notes.
        Synth.Note(track, Instrument.Marimba, 0, 0.1, Synth.Midi(60), 0.5f, glideTo: Synth.Midi(72));
        Synth.Noise(track, new Prng(5), 0.18, 0.35, 0.05f, 0.3);
        return track.Finish();
    }

    private static float[] Win()
    {
        var track = new Track(2.4);
        int[] run = [72, 76, 79, 84];
        for (int k = 0; k < run.Length; k++)
        {
            // Each note lasts 0.12 of a 0.13 step, so the run sounds detached. It ends at 0.51,
            // just before the chord at 0.6.
            Synth.Note(track, Instrument.Brass, k * 0.13, 0.12, Synth.Midi(run[k]), 0.3f);
            Synth.Note(track, Instrument.Bell, k * 0.13, 0.2, Synth.Midi(run[k] + 12), 0.12f);
        }

        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            Synth.Note(track, Instrument.Brass, 0.6, 0.9, Synth.Midi(note), 0.16f);
            // The pad plays the chord an octave below the brass and holds 0.2 longer, to 1.7.
            Synth.Note(track, Instrument.Pad, 0.6, 1.1, Synth.Midi(note - 12), 0.12f);
        }

        Synth.Note(track, Instrument.Bass, 0.6, 1.0, Synth.Midi(48), 0.4f);
        // Created once, outside the loop: a generator made anew with the same seed for each note
        // would give the same pitch ten times.
        var rng = new Prng(11);
        for (int k = 0; k < 10; k++)
        {
            // Next(8) gives 0 to 7, so the pitches run from 96 to 103. The last note starts at
            // 1.42 and ends at 1.57, well inside the track's 2.4.
            Synth.Note(track, Instrument.Bell, 0.7 + k * 0.08, 0.15, Synth.Midi(96 + rng.Next(8)), 0.07f);
        }

        return track.Finish();
    }

    private static float[] Lost()
    {
        var track = new Track(2.2);
        int[] fall = [67, 66, 65];
        for (int k = 0; k < fall.Length; k++)
        {
            Synth.Note(track, Instrument.Brass, k * 0.38, 0.32, Synth.Midi(fall[k]), 0.3f);
        }

        // The start of 1.14 is 3 * 0.38, the next step of the falling run. The note then sags from
        // 64 to 62.5, one and a half semitones, which is why the note number is not whole.
        Synth.Note(track, Instrument.Brass, 1.14, 0.8, Synth.Midi(64), 0.3f, glideTo: Synth.Midi(62.5));
        Synth.Note(track, Instrument.Bass, 1.14, 0.9, Synth.Midi(40), 0.4f);
        return track.Finish();
    }

    // "Yay!": one bright syllable sliding up.
    private static float[] Voice1()
    {
        var track = new Track(0.8);
        // The third and fourth pitch points, 620 and 600, let the rise settle slightly at the end.
        VoiceSynth.Syllable(track, 0, 0.55, [420, 560, 620, 600], Vowel.I, Vowel.A, 0.3f);
        Synth.Note(track, Instrument.Bell, 0.3, 0.3, Synth.Midi(88), 0.06f);
        return track.Finish();
    }

    // "Wow!": round, rising and falling.
    private static float[] Voice2()
    {
        var track = new Track(0.9);
        VoiceSynth.Syllable(track, 0, 0.65, [330, 460, 500, 400], Vowel.U, Vowel.A, 0.3f);
        return track.Finish();
    }

    // "Oh yeah!": two syllables, the second higher.
    private static float[] Voice3()
    {
        var track = new Track(1.0);
        VoiceSynth.Syllable(track, 0, 0.3, [380, 400, 390], Vowel.O, Vowel.U, 0.3f);
        // Starts at 0.3, just where the first syllable ends, so the two run together. Changing the
        // first length means moving this start.
        VoiceSynth.Syllable(track, 0.3, 0.5, [470, 560, 590, 560], Vowel.E, Vowel.A, 0.3f);
        return track.Finish();
    }

    // "Woo-hoo!": two sliding syllables climbing.
    private static float[] Voice4()
    {
        var track = new Track(1.0);
        VoiceSynth.Syllable(track, 0, 0.32, [360, 440, 470], Vowel.U, Vowel.U, 0.3f);
        // The first syllable ends at 0.32, so a gap of 0.02 separates the two. This one ends at
        // 0.79, inside the track's 1.0.
        VoiceSynth.Syllable(track, 0.34, 0.45, [480, 620, 660, 640], Vowel.O, Vowel.U, 0.3f);
        return track.Finish();
    }
}
