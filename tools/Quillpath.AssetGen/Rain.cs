using Quillpath.Assets;

namespace Quillpath.AssetGen;

/// <summary>
/// A four-second rain loop: a steady hiss that is cross-faded into its own continuation at the seam, and
/// droplets that wrap round the end, so the loop repeats without a click or a gap.
/// </summary>
internal static class Rain
{
    private const float Seconds = 4f;
    private const float Overlap = 0.5f;

    public static short[] Render()
    {
        // The hiss is rendered half a second long and its extra tail blended over its own start.
        var bed = new Synth(Seconds + Overlap, seed: 404);
        bed.Noise(0, Seconds + Overlap, 0.5f, 2500, 2500, 400, 0.0001f);
        bed.Noise(0, Seconds + Overlap, 0.35f, 600, 600, 80, 0.0001f);
        var loop = new Synth(Seconds, loop: true, seed: 405);
        var n = loop.Buffer.Length;
        var overlap = bed.Buffer.Length - n;
        for (var i = 0; i < n; i++)
        {
            loop.Buffer[i] = bed.Buffer[i];
        }

        for (var i = 0; i < overlap; i++)
        {
            // Equal-power blend: uncorrelated noise keeps its loudness through the fade.
            var t = i / (float)overlap;
            loop.Buffer[i] = (bed.Buffer[i] * MathF.Sqrt(t)) + (bed.Buffer[n + i] * MathF.Sqrt(1 - t));
        }

        for (var i = 0; i < 70; i++)
        {
            var start = loop.Next() * Seconds;
            loop.Noise(start, 0.02f, 0.25f + (loop.Next() * 0.3f), 7000, 3000, 1200, 0.0005f, 0.005f);
            if (i % 4 == 0)
            {
                var f = 1800 + (loop.Next() * 1500);
                loop.Tone(start, 0.05f, f, f * 0.7f, 0.12f, Wave.Sine, 0.001f, 0.012f);
            }
        }

        return loop.Finish(SoundLevels.TargetDb(SoundRole.Ambient), SoundLevels.PeakCeilingDb);
    }
}
