using Quillpath.Platform;
using Quillpath.Assets;

namespace Quillpath.AssetGen;

/// <summary>
/// Every sound effect, each a short recipe for the synthesiser, made at the loudness of its role (see
/// <see cref="SoundLevels"/>). Board sounds first, then the interface.
/// </summary>
internal static class Sounds
{
    public static IEnumerable<(string Name, short[] Samples)> All()
    {
        for (var take = 0; take < SoundNames.PopTakes; take++)
        {
            yield return (SoundNames.TakeName(SoundNames.CandyMatch, take), Pop(0, take));
            for (var i = 0; i < SoundNames.Cascades.Count; i++)
            {
                // A major-pentatonic climb, so a long cascade sounds like a rising tune.
                yield return (SoundNames.TakeName(SoundNames.Cascades[i], take), Pop(new[] { 2, 4, 7, 9, 12 }[i], take));
            }
        }

        yield return (SoundNames.CandyFalling, Make(SoundNames.CandyFalling, 0.2f, 2, s =>
        {
            s.Tone(0, 0.14f, 260, 130, 0.8f, Wave.Sine, 0.002f, 0.05f);
            s.Noise(0, 0.05f, 0.25f, 1800, 400, 0, 0.001f, 0.015f);
        }));
        yield return (SoundNames.Error, Make(SoundNames.Error, 0.5f, 3, s =>
        {
            // Two soft low buzzes stepping down: "uh-uh", the second dying away rather than stopping.
            s.Tone(0.0f, 0.16f, 196, 190, 0.45f, Wave.Triangle, 0.008f, 0.09f);
            s.Tone(0.0f, 0.16f, 201, 195, 0.3f, Wave.Triangle, 0.008f, 0.09f);
            s.Tone(0.17f, 0.32f, 156, 150, 0.45f, Wave.Triangle, 0.008f, 0.06f);
            s.Tone(0.17f, 0.32f, 160, 154, 0.3f, Wave.Triangle, 0.008f, 0.06f);
        }));
        yield return (SoundNames.Swap, Make(SoundNames.Swap, 0.28f, 4, s =>
        {
            // A resonant sweep upward, like a quick finger slide: band-passed noise with a clear rising pitch.
            s.BandSweep(0, 0.24f, 1.4f, 420, 2400, 9f, 0.03f, 0.1f);
            s.BandSweep(0.01f, 0.2f, 0.5f, 840, 4200, 14f, 0.03f, 0.07f);
            s.Tone(0.02f, 0.16f, 420, 1200, 0.06f, Wave.Sine, 0.03f, 0.05f);
        }));
        yield return (SoundNames.Chocolate, Make(SoundNames.Chocolate, 0.34f, 5, s =>
        {
            // A crunch: a cluster of short dry grains.
            for (var i = 0; i < 7; i++)
            {
                s.Noise(i * 0.035f + (s.Next() * 0.015f), 0.06f, 0.7f - (i * 0.07f), 2600, 900, 150, 0.001f, 0.012f);
            }

            s.Tone(0, 0.12f, 140, 70, 0.4f, Wave.Sine, 0.002f, 0.04f);
        }));
        yield return (SoundNames.ChocolateExpand, Make(SoundNames.ChocolateExpand, 0.62f, 6, s =>
        {
            s.Tone(0, 0.6f, 140, 300, 0.6f, Wave.Triangle, 0.03f, 0.13f, vibrato: 14);
            s.Noise(0, 0.3f, 0.2f, 500, 900, 80, 0.04f, 0.12f);
        }));
        yield return (SoundNames.Marshmallow, Make(SoundNames.Marshmallow, 0.62f, 7, s =>
        {
            // A soft boing.
            s.Tone(0, 0.6f, 320, 200, 0.7f, Wave.Sine, 0.004f, 0.13f, vibrato: 11);
            s.Noise(0, 0.05f, 0.15f, 900, 300, 0, 0.002f, 0.02f);
        }));
        yield return (SoundNames.Honey, Make(SoundNames.Honey, 0.36f, 8, s =>
        {
            // Two sticky bubbles.
            s.Tone(0, 0.14f, 180, 420, 0.6f, Wave.Sine, 0.01f, 0.06f);
            s.Tone(0.13f, 0.18f, 220, 520, 0.55f, Wave.Sine, 0.01f, 0.07f);
        }));
        yield return (SoundNames.Syrup, Make(SoundNames.Syrup, 0.34f, 9, s =>
        {
            s.Noise(0, 0.3f, 0.5f, 400, 2200, 120, 0.02f, 0.09f);
            s.Tone(0, 0.24f, 300, 170, 0.45f, Wave.Triangle, 0.01f, 0.09f);
        }));
        yield return (SoundNames.Ice, Make(SoundNames.Ice, 0.5f, 10, s =>
        {
            // A crack and then glassy tinkles.
            s.Noise(0, 0.04f, 0.7f, 9000, 5000, 2000, 0.0005f, 0.01f);
            s.Bell(0.01f, 2637, 0.3f, 0.4f);
            s.Bell(0.06f, 3520, 0.22f, 0.35f);
            s.Bell(0.11f, 4186, 0.16f, 0.3f);
        }));
        yield return (SoundNames.Collectable, Make(SoundNames.Collectable, 0.6f, 11, s =>
        {
            s.Bell(0, 1319, 0.5f, 0.35f);
            s.Bell(0.1f, 1976, 0.5f, 0.5f);
        }));
        yield return (SoundNames.BoosterAward, Make(SoundNames.BoosterAward, 0.7f, 12, s => Arpeggio(s, [784, 988, 1175, 1568, 1976], 0.06f, 0.35f)));
        yield return (SoundNames.ColorBomb, Make(SoundNames.ColorBomb, 1.0f, 13, s =>
        {
            s.Tone(0, 0.5f, 110, 38, 0.9f, Wave.Sine, 0.003f, 0.2f);
            s.Noise(0, 0.45f, 0.5f, 1800, 200, 0, 0.002f, 0.14f);
            Arpeggio(s, [1047, 1319, 1568, 2093, 2637, 3136], 0.07f, 0.25f, 0.12f);
        }));
        yield return (SoundNames.LineVerticalHorizontal, Make(SoundNames.LineVerticalHorizontal, 0.42f, 14, s =>
        {
            // A laser zap that sweeps down, with a sizzle.
            s.Tone(0, 0.32f, 2200, 180, 0.5f, Wave.Saw, 0.002f, 0.12f);
            s.Noise(0, 0.3f, 0.3f, 8000, 2000, 1500, 0.002f, 0.1f);
        }));
        yield return (SoundNames.CandyWrap, Make(SoundNames.CandyWrap, 0.65f, 15, s =>
        {
            // A round boom.
            s.Tone(0, 0.55f, 150, 42, 1f, Wave.Sine, 0.002f, 0.18f);
            s.Noise(0, 0.4f, 0.55f, 2400, 150, 0, 0.001f, 0.1f);
        }));
        yield return (SoundNames.ComplimentText, Make(SoundNames.ComplimentText, 0.55f, 16, s =>
        {
            s.Bell(0, 1047, 0.45f, 0.3f);
            s.Bell(0.12f, 1568, 0.5f, 0.42f);
            s.Tone(0.12f, 0.42f, 523, 523, 0.15f, Wave.Triangle, 0.005f, 0.1f);
        }));
        yield return (SoundNames.StarProgressBar, Make(SoundNames.StarProgressBar, 0.7f, 17, s =>
        {
            s.Bell(0, 1568, 0.55f, 0.65f);
            s.Bell(0.005f, 2349, 0.25f, 0.5f);
        }));
        yield return (SoundNames.ReachedGoal, Make(SoundNames.ReachedGoal, 0.6f, 18, s => Arpeggio(s, [784, 1047, 1319], 0.08f, 0.4f)));
        yield return (SoundNames.Button, Make(SoundNames.Button, 0.1f, 19, s =>
        {
            s.Tone(0, 0.05f, 900, 600, 0.7f, Wave.Sine, 0.001f, 0.015f);
            s.Noise(0, 0.015f, 0.3f, 6000, 3000, 800, 0.0005f, 0.004f);
        }));
        yield return (SoundNames.Click, Make(SoundNames.Click, 0.06f, 20, s =>
        {
            s.Tone(0, 0.03f, 1500, 1100, 0.6f, Wave.Sine, 0.0008f, 0.008f);
        }));
        yield return (SoundNames.CoinsPopButton, Make(SoundNames.CoinsPopButton, 0.7f, 21, s =>
        {
            // Two coins struck one after the other, a fourth apart: bright metal that rings and dies away.
            s.Metal(0, 1976, 0.45f, 0.5f);
            s.Metal(0.075f, 2637, 0.5f, 0.6f);
        }));
        yield return (SoundNames.BuyPopButton, Make(SoundNames.BuyPopButton, 0.9f, 22, s =>
        {
            // Coins dropping on a little pile, then a chime.
            s.Metal(0, 1760, 0.35f, 0.45f);
            s.Metal(0.06f, 2349, 0.35f, 0.45f);
            s.Metal(0.11f, 1976, 0.3f, 0.4f);
            s.Bell(0.18f, 2093, 0.4f, 0.6f);
        }));
        yield return (SoundNames.PopupOpen, Make(SoundNames.PopupOpen, 0.26f, 23, s =>
        {
            s.Noise(0, 0.16f, 0.35f, 800, 3500, 300, 0.05f, 0.05f);
            s.Tone(0.1f, 0.14f, 500, 900, 0.45f, Wave.Sine, 0.004f, 0.05f);
        }));
        yield return (SoundNames.PopupClose, Make(SoundNames.PopupClose, 0.24f, 24, s =>
        {
            s.Noise(0, 0.16f, 0.35f, 3500, 800, 300, 0.02f, 0.05f);
            s.Tone(0.06f, 0.14f, 800, 420, 0.4f, Wave.Sine, 0.004f, 0.05f);
        }));
        yield return (SoundNames.Win, Make(SoundNames.Win, 2.6f, 25, Fanfare));
        yield return (SoundNames.Lose, Make(SoundNames.Lose, 2.6f, 26, s =>
        {
            // A slow, gentle slide down: sad but not harsh. The last note rings out fully before the file ends.
            float[] notes = [784, 740, 698, 523];
            for (var i = 0; i < notes.Length; i++)
            {
                var last = i == notes.Length - 1;
                s.Tone(i * 0.3f, last ? 1.6f : 0.32f, notes[i], last ? notes[i] * 0.97f : notes[i], 0.45f, Wave.Triangle, 0.01f, last ? 0.32f : 0.08f, vibrato: last ? 5 : 0);
                s.Marimba(i * 0.3f, notes[i] / 2, 0.25f, last ? 1.2f : 0.5f);
            }
        }));
        yield return (SoundNames.Sparkle, Make(SoundNames.Sparkle, 0.7f, 27, s =>
        {
            for (var i = 0; i < 9; i++)
            {
                s.Bell(i * 0.05f, 2000 + (s.Next() * 2600), 0.25f, 0.25f);
            }
        }));
        yield return (SoundNames.SpinWheel, Make(SoundNames.SpinWheel, 2.6f, 28, s =>
        {
            // Ticks of a slowing wheel: each gap a little longer than the last.
            var t = 0f;
            var gap = 0.045f;
            while (t < 2.4f)
            {
                s.Tone(t, 0.02f, 2400, 1800, 0.5f, Wave.Sine, 0.0005f, 0.005f);
                s.Noise(t, 0.012f, 0.25f, 7000, 4000, 1500, 0.0005f, 0.003f);
                t += gap;
                gap *= 1.06f;
            }
        }));
        yield return (SoundNames.Prize, Make(SoundNames.Prize, 1.1f, 29, s => Arpeggio(s, [523, 659, 784, 1047, 1319, 1568], 0.07f, 0.6f)));
        yield return (SoundNames.Rain, Rain.Render());
    }

    private static short[] Make(string name, float seconds, int seed, Action<Synth> recipe)
    {
        var synth = new Synth(seconds, seed: seed);
        recipe(synth);
        return synth.Finish(SoundLevels.TargetDb(SoundLevels.RoleOf(name)), SoundLevels.PeakCeilingDb);
    }

    /// <summary>
    /// A match pop in three layers: a pitched bubbly body that chirps upward, a short low thump under it and a
    /// sparkle tail of small high bells. Semitones lift it for cascades; each take varies the body's sweep, the
    /// thump and the sparkle notes a little, so repeated pops do not sound mechanical.
    /// </summary>
    private static short[] Pop(int semitones, int take) => Make(SoundNames.CandyMatch, 0.34f, 30 + semitones + (take * 101), s =>
    {
        var k = MathF.Pow(2, semitones / 12f);
        var lift = 1f + (take * 0.035f) - 0.05f;
        var body = 600f * k * lift;
        s.Tone(0, 0.11f, body, body * (1.75f + (0.08f * take)), 0.7f, Wave.Sine, 0.0015f, 0.03f);
        s.Tone(0.004f, 0.08f, body * 2f, body * 3.2f, 0.16f, Wave.Triangle, 0.0015f, 0.018f);

        // The thump: a low sine knocked down in pitch, over in a few tens of milliseconds.
        var low = 150f + (take * 12f);
        s.Tone(0, 0.07f, low, low * 0.45f, 0.55f, Wave.Sine, 0.001f, 0.022f);
        s.Noise(0, 0.015f, 0.18f, 5000, 2000, 600, 0.0004f, 0.005f);

        // The sparkle tail: two or three tiny bells a fifth and an octave above the body, a few ms apart.
        float[] steps = [2f, 3f, 4f, 2.5f];
        for (var i = 0; i < 2 + (take % 2); i++)
        {
            var f = body * steps[(take + i) % steps.Length];
            s.Bell(0.035f + (i * 0.028f) + (s.Next() * 0.01f), Math.Min(f, 7000f), 0.11f, 0.22f);
        }
    });

    /// <summary>
    /// Strikes the notes in order, step seconds apart from offset on. Callers pass a ring several
    /// times longer than step, so the bells overlap into a chord.
    /// </summary>
    private static void Arpeggio(Synth s, float[] notes, float step, float ring, float offset = 0f)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            s.Bell(offset + (i * step), notes[i], 0.4f, ring);
        }
    }

    private static void Fanfare(Synth s)
    {
        // Ta-ta-ta-taaa on a bright brassy tone over a marimba chord.
        float[] notes = [523, 659, 784, 1047];
        float[] starts = [0f, 0.14f, 0.28f, 0.46f];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            s.Tone(starts[i], last ? 2.0f : 0.16f, notes[i], notes[i], 0.35f, Wave.Saw, 0.01f, last ? 0.4f : 0.06f, vibrato: last ? 6 : 0);
        }

        foreach (var f in new float[] { 262, 330, 392, 523 })
        {
            s.Marimba(0.46f, f, 0.3f, 1.2f);
        }

        Arpeggio(s, [2093, 2637, 3136], 0.06f, 0.4f, 0.5f);
    }
}
