namespace Trio.ContentGen.Sounds;

/// <summary>
/// A sung syllable by additive formant synthesis: the harmonics of a gliding pitch, each weighted
/// by how close it lies to the vowel's formants, so the vowel can morph while the pitch moves.
/// </summary>
public static class VoiceSynth
{
    private const int Harmonics = 24;

    /// <summary>Sings from vowel "from" to vowel "to" while the pitch moves through the given points.</summary>
    public static void Syllable(Track track, double start, double duration, double[] pitch, Vowel from, Vowel to, float amp)
    {
        const double Rate = WavWriter.SampleRate;
        int first = (int)(start * Rate);
        int count = (int)(duration * Rate);
        var phases = new double[Harmonics + 1];
        for (int n = 0; n < count; n++)
        {
            double u = (double)n / count;
            double f0 = Along(pitch, u) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5.5 * n / Rate) * u);
            var vowel = Vowel.Lerp(from, to, Smooth(u));
            double sample = 0;
            for (int k = 1; k <= Harmonics; k++)
            {
                double f = k * f0;
                if (f > 9000)
                {
                    break;
                }

                phases[k] += 2 * Math.PI * f / Rate;
                double weight = Resonance(f, vowel.F1, 110) + 0.7 * Resonance(f, vowel.F2, 160) + 0.35 * Resonance(f, vowel.F3, 220);
                sample += weight / Math.Sqrt(k) * Math.Sin(phases[k]);
            }

            double env = Math.Min(1, u / 0.08) * Math.Min(1, (1 - u) / 0.25);
            track.Add(first + n, (float)(amp * env * sample));
        }
    }

    private static double Resonance(double f, double centre, double width)
    {
        double d = (f - centre) / width;
        return 1 / (1 + d * d);
    }

    private static double Smooth(double u) => u * u * (3 - 2 * u);

    private static double Along(double[] points, double u)
    {
        double x = u * (points.Length - 1);
        int k = Math.Min((int)x, points.Length - 2);
        return points[k] + (points[k + 1] - points[k]) * Smooth(x - k);
    }
}
