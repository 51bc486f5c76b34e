namespace Quillpath.Tests.Assets;

/// <summary>Levels of a sound the way the game's sound levels are set: peak, and loudness over the loudest 400 ms.</summary>
internal static class SoundMeasure
{
    /// <summary>The loudest sample, in dBFS.</summary>
    public static double PeakDb(short[] samples) => Db(samples.Max(s => Math.Abs((int)s)) / 32768.0);

    /// <summary>
    /// The RMS of the loudest 400 ms in dBFS, over all channels; a sound shorter than that is measured over 400 ms
    /// with silence after it, and a loop's window wraps round its end.
    /// </summary>
    public static double LoudnessDb(short[] interleaved, int channels, int rate, bool loop)
    {
        var frames = interleaved.Length / channels;
        var square = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                var v = interleaved[(i * channels) + c] / 32768.0;
                square[i] += v * v / channels;
            }
        }

        var window = (int)(0.4 * rate);
        var sum = 0.0;
        for (var i = 0; i < window; i++)
        {
            sum += At(i);
        }

        var best = sum;
        var starts = loop ? frames : Math.Max(1, frames - window + 1);
        for (var start = 1; start < starts; start++)
        {
            sum += At(start + window - 1) - At(start - 1);
            best = Math.Max(best, sum);
        }

        return 10 * Math.Log10(Math.Max(best / window, 1e-20));

        double At(int i) => loop ? square[i % frames] : i < frames ? square[i] : 0;
    }

    /// <summary>The RMS of the last <paramref name="seconds"/> of a mono sound, in dBFS.</summary>
    public static double TailDb(short[] samples, int rate, double seconds)
    {
        var n = Math.Min(samples.Length, (int)(seconds * rate));
        var sum = 0.0;
        for (var i = samples.Length - n; i < samples.Length; i++)
        {
            sum += samples[i] / 32768.0 * (samples[i] / 32768.0);
        }

        return 10 * Math.Log10(Math.Max(sum / n, 1e-20));
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-10));
}
