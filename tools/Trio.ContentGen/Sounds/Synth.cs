/*
 * Mixes instrument notes, noise bursts and kicks into a Track, one sample at a time. Each public
 * voice turns its start time in seconds into a sample index and hands its samples to Track.Add,
 * which sums them, so voices may overlap and be added in any order. Note multiplies Envelope, the
 * loudness over time, by Wave, the timbre at the running phase. Levels are not limited here:
 * overlapping voices may pass 1, and Track.Finish scales the whole mix afterwards.
 */
namespace Trio.ContentGen.Sounds;

/// <summary>Additive and FM voices with envelopes, mixed into a track.</summary>
public static class Synth
{
    /// <summary>
    /// Note 69 gives 440 Hz and twelve steps double the pitch, so 81 gives 880; fractions give
    /// pitches between the keys.
    /// </summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Plays one note; the pitch may glide from freq to glideTo over the note.</summary>
    public static void Note(Track track, Instrument instrument, double start, double duration, double freq, float amp, double glideTo = 0)
    {
        const double Rate = WavWriter.SampleRate;
        double release = instrument switch { Instrument.Pad => 0.4, Instrument.Bass => 0.08, Instrument.Brass => 0.08, _ => 0.05 };
        int first = (int)(start * Rate);
        // The release is added to the length, so a one-second Pad sounds for about 1.4 seconds.
        int count = (int)((duration + release) * Rate);
        double phase = 0;
        // A glideTo of zero or less means a steady pitch.
        double end = glideTo > 0 ? glideTo : freq;
        for (int n = 0; n < count; n++)
        {
            double t = n / Rate;
            double f = freq + (end - freq) * Math.Min(1, t / duration);
            // Phase is summed step by step, since computing it from the current pitch and time
            // would make the wave jump during a glide.
            phase += 2 * Math.PI * f / Rate;
            double env = Envelope(instrument, t, duration, release);
            if (env <= 0)
            {
                continue;
            }

            track.Add(first + n, (float)(amp * env * Wave(instrument, phase, t)));
        }
    }

    /// <summary>Filtered noise with a fast decay: hats, shakers and sparkle hiss.</summary>
    public static void Noise(Track track, Prng rng, double start, double duration, float amp, double brightness)
    {
        const double Rate = WavWriter.SampleRate;
        int first = (int)(start * Rate);
        int count = (int)(duration * Rate);
        double low = 0;
        for (int n = 0; n < count; n++)
        {
            double white = rng.NextDouble() * 2 - 1;
            // A one-pole low-pass whose output is then subtracted: brightness 1 leaves the noise
            // whole, 0 cancels it to silence.
            low += (white - low) * (1 - brightness);
            double high = white - low;
            double env = Math.Exp(-6 * n / (double)count) * Math.Min(1, n / (0.001 * Rate));
            track.Add(first + n, (float)(amp * env * high));
        }
    }

    /// <summary>A kick: a sine whose pitch drops fast.</summary>
    public static void Kick(Track track, double start, float amp)
    {
        const double Rate = WavWriter.SampleRate;
        int first = (int)(start * Rate);
        double phase = 0;
        for (int n = 0; n < (int)(0.25 * Rate); n++)
        {
            double t = n / Rate;
            // The pitch starts at 140 Hz and settles towards 50; after 0.1 seconds it is about
            // 54.5.
            phase += 2 * Math.PI * (50 + 90 * Math.Exp(-t * 30)) / Rate;
            double env = Math.Exp(-t * 14) * Math.Min(1, t / 0.002);
            track.Add(first + n, (float)(amp * env * Math.Sin(phase)));
        }
    }

    private static double Envelope(Instrument instrument, double t, double duration, double release)
    {
        double attack = instrument switch { Instrument.Pad => 0.12, Instrument.Brass => 0.02, _ => 0.003 };
        double a = Math.Min(1, t / attack);
        double body = instrument switch
        {
            Instrument.Marimba => Math.Exp(-t * 9),
            Instrument.Bell => Math.Exp(-t * 4.5),
            Instrument.Bass => Math.Exp(-t * 2.5),
            Instrument.Brass => 0.85 + 0.15 * Math.Exp(-t * 8),
            _ => 1.0,
        };
        // Falls in a straight line after the held part and is squared below, so halfway through
        // the release the level is a quarter.
        double r = t <= duration ? 1 : Math.Max(0, 1 - (t - duration) / release);
        return a * body * r * r;
    }

    private static double Wave(Instrument instrument, double phase, double t) => instrument switch
    {
        Instrument.Marimba => Math.Sin(phase) + 0.35 * Math.Exp(-t * 40) * Math.Sin(4 * phase) + 0.1 * Math.Sin(10 * phase) * Math.Exp(-t * 80),
        Instrument.Bell => Math.Sin(phase + 1.6 * Math.Exp(-t * 6) * Math.Sin(3.5 * phase)),
        Instrument.Pad => 0.6 * Math.Sin(phase) + 0.25 * Math.Sin(2 * phase + 0.3 * Math.Sin(t * 5)) + 0.12 * Math.Sin(3 * phase) + 0.05 * Math.Sin(4 * phase),
        Instrument.Bass => Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-t * 6),
        Instrument.Brass => Math.Sin(phase) + 0.5 * Math.Sin(2 * phase) + 0.33 * Math.Sin(3 * phase) + 0.2 * Math.Sin(4 * phase) + 0.12 * Math.Sin(5 * phase),
        _ => Math.Sin(phase),
    };
}
