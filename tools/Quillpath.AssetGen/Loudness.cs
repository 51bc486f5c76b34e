namespace Quillpath.AssetGen;

/// <summary>Loudness as the game's sound levels measure it, and conversion of finished sound to 16-bit samples.</summary>
internal static class Loudness
{
    /// <summary>
    /// The RMS of the loudest 400 ms of a sound, as a fraction of full scale. A sound shorter than the window is
    /// measured over the whole window, silence included; a loop's window wraps round its end.
    /// </summary>
    public static double LoudestWindow(float[] samples, int rate, bool loop)
    {
        var window = (int)(0.4 * rate);
        var step = Math.Max(1, rate / 100);
        var squares = new double[samples.Length + 1];
        for (var i = 0; i < samples.Length; i++)
        {
            squares[i + 1] = squares[i] + (samples[i] * (double)samples[i]);
        }

        double Sum(int from, int to) => squares[Math.Min(to, samples.Length)] - squares[Math.Min(from, samples.Length)];
        var best = 0.0;
        var last = loop ? samples.Length : Math.Max(1, samples.Length - window + 1);
        for (var start = 0; start < last; start += step)
        {
            var end = start + window;
            var energy = Sum(start, end);
            if (loop && end > samples.Length)
            {
                energy += Sum(0, end - samples.Length);
            }

            best = Math.Max(best, energy);
        }

        return Math.Sqrt(best / window);
    }

    public static short[] ToPcm(float[] samples, float gain)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = (short)Math.Clamp(MathF.Round(samples[i] * gain * 32767f), -32767, 32767);
        }

        return result;
    }
}
