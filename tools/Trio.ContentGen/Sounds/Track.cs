namespace Trio.ContentGen.Sounds;

/// <summary>
/// A mono sample buffer that notes and noises are mixed into. With a loop length set, whatever
/// rings past the end is folded back onto the start, so the loop joins without a seam.
/// </summary>
public sealed class Track(double seconds, double loopSeconds = 0)
{
    private readonly float[] _samples = new float[(int)Math.Ceiling((seconds + (loopSeconds > 0 ? 4 : 0)) * WavWriter.SampleRate)];

    public int Length => _samples.Length;

    public void Add(int index, float value)
    {
        if (index >= 0 && index < _samples.Length)
        {
            _samples[index] += value;
        }
    }

    /// <summary>The final samples: folded if looping, peak-normalised, with short fades at the ends of one-shots.</summary>
    public float[] Finish(float peak = 0.89f)
    {
        float[] result;
        if (loopSeconds > 0)
        {
            int loop = (int)Math.Round(loopSeconds * WavWriter.SampleRate);
            result = new float[loop];
            for (int k = 0; k < _samples.Length; k++)
            {
                result[k % loop] += _samples[k];
            }
        }
        else
        {
            int end = _samples.Length;
            while (end > 1 && MathF.Abs(_samples[end - 1]) < 1e-4f)
            {
                end--;
            }

            result = _samples[..end];
            Fade(result, fadeIn: 0.003, fadeOut: 0.02);
        }

        float max = result.Max(MathF.Abs);
        if (max > 0)
        {
            float gain = peak / max;
            for (int k = 0; k < result.Length; k++)
            {
                result[k] *= gain;
            }
        }

        return result;
    }

    /// <summary>
    /// The final samples set to a loudness instead of a peak: the RMS level in dBFS, with the
    /// peak kept under <paramref name="peakLimit"/> (a quieter result rather than a clipped one).
    /// </summary>
    public float[] FinishAtLoudness(double rmsDb, float peakLimit)
    {
        var result = Finish(1f);
        double rms = Math.Sqrt(result.Average(s => (double)s * s));
        if (rms <= 0)
        {
            return result;
        }

        double gain = Math.Min(Math.Pow(10, rmsDb / 20) / rms, peakLimit);
        for (int k = 0; k < result.Length; k++)
        {
            result[k] = (float)(result[k] * gain);
        }

        return result;
    }

    private static void Fade(float[] samples, double fadeIn, double fadeOut)
    {
        int inLength = Math.Min(samples.Length, (int)(fadeIn * WavWriter.SampleRate));
        int outLength = Math.Min(samples.Length, (int)(fadeOut * WavWriter.SampleRate));
        for (int k = 0; k < inLength; k++)
        {
            samples[k] *= (float)k / inLength;
        }

        for (int k = 0; k < outLength; k++)
        {
            samples[samples.Length - 1 - k] *= (float)k / outLength;
        }
    }
}
