using Quillpath.Assets;

namespace Quillpath.AssetGen;

/// <summary>
/// The background music: 52 bars at 120 beats a minute (104 seconds), 44.1 kHz stereo, in sections that each
/// sound different: an intro of pads, the theme, a variation of it, a bridge in the relative minor, a breakdown, a
/// second theme, the theme's return in harmony, and a turnaround that leads back into the intro. Each instrument
/// is written into its own looping buffer, so notes still ringing at the end continue at the start and the loop has
/// no seam; the instruments are then placed across the stereo field and mixed. No fade is applied anywhere.
/// </summary>
internal static class Music
{
    public const int Rate = 44100;
    private const float Beat = 0.5f;

    // Sections: name, bars, chord roots (semitones above C), one per bar.
    private static readonly (string Name, int[] Roots)[] Sections =
    [
        ("intro", [0, 9, 5, 7]),
        ("theme", [0, 7, 9, 5, 0, 7, 5, 7]),
        ("variation", [0, 7, 9, 5, 0, 7, 5, 7]),
        ("bridge", [9, 5, 0, 7, 9, 5, 2, 7]),
        ("breakdown", [5, 0, 5, 7]),
        ("second", [5, 7, 4, 9, 2, 7, 0, 0]),
        ("return", [0, 7, 9, 5, 0, 7, 5, 7]),
        ("turnaround", [0, 9, 2, 7]),
    ];

    public static int Bars => Sections.Sum(s => s.Roots.Length);

    /// <summary>The mixed music, interleaved left and right.</summary>
    public static short[] Render()
    {
        var seconds = Bars * 4 * Beat;
        Synth Stem(int seed) => new(seconds, Rate, loop: true, seed: seed);
        var pads = Stem(11);
        var marimba = Stem(12);
        var bass = Stem(13);
        var lead = Stem(14);
        var bells = Stem(15);
        var kick = Stem(16);
        var hats = Stem(17);
        var random = new Random(77);
        var theme = Melody(random);
        var second = Melody(random);
        var bar = 0;
        foreach (var (name, roots) in Sections)
        {
            for (var i = 0; i < roots.Length; i++, bar++)
            {
                var t = bar * 4 * Beat;
                var root = roots[i];
                var last = i == roots.Length - 1;
                switch (name)
                {
                    case "intro":
                        Pad(pads, t, root, 0.16f);
                        Arpeggio(marimba, t, root, 0.08f, sparse: true);
                        break;
                    case "theme":
                        Chords(marimba, t, root, 0.13f);
                        Bass(bass, t, root, syncopated: false);
                        Drums(kick, hats, t, light: true, fill: last);
                        Lead(lead, t, theme[i], 0, root, 0.16f);
                        break;
                    case "variation":
                        Chords(marimba, t, root, 0.12f);
                        Pad(pads, t, root, 0.06f);
                        Bass(bass, t, root, syncopated: false);
                        Drums(kick, hats, t, light: false, fill: last);
                        Lead(lead, t, Ornament(theme[i]), 0, root, 0.13f);
                        Lead(bells, t, theme[i], 12, root, 0.07f, bell: true);
                        break;
                    case "bridge":
                        Pad(pads, t, root, 0.13f);
                        Arpeggio(marimba, t, root, 0.09f, sparse: false);
                        Bass(bass, t, root, syncopated: true);
                        Drums(kick, hats, t, light: true, fill: false, hatsOnly: true);
                        Flute(lead, t, second[(i + 3) % 8], root);
                        break;
                    case "breakdown":
                        Pad(pads, t, root, 0.15f);
                        Bass(bass, t, root, syncopated: false, soft: true);
                        Lead(bells, t, theme[i * 2], 12, root, 0.08f, bell: true);
                        break;
                    case "second":
                        Chords(marimba, t, root, 0.12f);
                        Bass(bass, t, root, syncopated: true);
                        Drums(kick, hats, t, light: false, fill: last);
                        Lead(lead, t, second[i], 0, root, 0.15f);
                        break;
                    case "return":
                        Chords(marimba, t, root, 0.12f);
                        Pad(pads, t, root, 0.06f);
                        Bass(bass, t, root, syncopated: false);
                        Drums(kick, hats, t, light: false, fill: last);
                        Lead(lead, t, theme[i], 0, root, 0.14f);
                        Lead(bells, t, theme[i], -3, root, 0.06f, bell: true, harmony: true);
                        break;
                    default:
                        Chords(marimba, t, root, 0.11f);
                        Pad(pads, t, root, 0.1f);
                        Bass(bass, t, root, syncopated: false, soft: true);
                        Drums(kick, hats, t, light: true, fill: last);
                        break;
                }
            }
        }

        // Pan: -1 left, +1 right. The pads are widened with a few milliseconds of delay on one side.
        (Synth Stem, float Pan, float Gain, int DelayRight)[] mix =
        [
            (pads, 0f, 1f, (int)(0.011 * Rate)), (marimba, -0.35f, 1f, 0), (bass, 0f, 1f, 0), (lead, 0.2f, 1f, 0),
            (bells, 0.45f, 1f, 0), (kick, 0f, 1f, 0), (hats, 0.3f, 1f, 0),
        ];
        var n = pads.Buffer.Length;
        var left = new float[n];
        var right = new float[n];
        foreach (var (stem, pan, gain, delay) in mix)
        {
            var angle = (pan + 1f) * MathF.PI / 4f;
            var gl = MathF.Cos(angle) * gain * MathF.Sqrt(2f);
            var gr = MathF.Sin(angle) * gain * MathF.Sqrt(2f);
            for (var i = 0; i < n; i++)
            {
                left[i] += stem.Buffer[i] * gl;
                right[i] += stem.Buffer[(i - delay + n) % n] * gr;
            }
        }

        return Finish(left, right);
    }

    /// <summary>Sets the level of the mix (loudness over both channels) and interleaves it.</summary>
    private static short[] Finish(float[] left, float[] right)
    {
        var meanL = left.Average();
        var meanR = right.Average();
        var both = new float[left.Length * 2];
        var peak = 0f;
        for (var i = 0; i < left.Length; i++)
        {
            both[2 * i] = left[i] - meanL;
            both[(2 * i) + 1] = right[i] - meanR;
            peak = Math.Max(peak, Math.Max(Math.Abs(both[2 * i]), Math.Abs(both[(2 * i) + 1])));
        }

        // Interleaved, a 400 ms window is twice as many values; the mean square is over both channels.
        var loud = Loudness.LoudestWindow(both, Rate * 2, loop: true);
        var wanted = Math.Pow(10, SoundLevels.TargetDb(SoundRole.Music) / 20) / loud;
        var ceiling = Math.Pow(10, (SoundLevels.PeakCeilingDb - 0.1) / 20) / peak;
        return Loudness.ToPcm(both, (float)Math.Min(wanted, ceiling));
    }

    private static float Note(int semitonesAboveC4) => 261.63f * MathF.Pow(2, semitonesAboveC4 / 12f);

    /// <summary>The triad on a root, in C major: minor on A, D and E, major otherwise.</summary>
    private static int[] Triad(int root)
    {
        var minor = root is 9 or 2 or 4;
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    private static void Pad(Synth s, float t, int root, float amp)
    {
        // A soft held chord with a slow swell, two slightly detuned voices per note.
        foreach (var note in Triad(root))
        {
            var f = Note(note - 12);
            s.Tone(t, 4 * Beat * 1.05f, f, f, amp * 0.5f, Wave.Triangle, 0.35f, 1.6f);
            s.Tone(t, 4 * Beat * 1.05f, f * 1.004f, f * 1.004f, amp * 0.35f, Wave.Sine, 0.4f, 1.6f);
        }
    }

    private static void Chords(Synth s, float t, int root, float amp)
    {
        // A broken chord on every eighth note, low in the marimba's range.
        var triad = Triad(root);
        int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
        for (var i = 0; i < 8; i++)
        {
            var note = triad[order[i]] - 12 + (i == 2 || i == 6 ? 12 : 0);
            s.Marimba(t + (i * Beat / 2), Note(note), i % 2 == 0 ? amp : amp * 0.7f, 0.45f);
        }
    }

    private static void Arpeggio(Synth s, float t, int root, float amp, bool sparse)
    {
        // Rising chord tones, an octave higher: in the intro only on the beats.
        var triad = Triad(root);
        var steps = sparse ? 4 : 8;
        for (var i = 0; i < steps; i++)
        {
            var note = triad[i % 3] + (12 * (i / 3 % 2));
            s.Marimba(t + (i * 4 * Beat / steps), Note(note), amp, 0.6f);
        }
    }

    private static void Bass(Synth s, float t, int root, bool syncopated, bool soft = false)
    {
        // Root and fifth two octaves down; the syncopated form pushes every other note off the beat.
        (float At, int Interval)[] pattern = syncopated
            ? [(0f, 0), (1.5f, 0), (2f, 7), (3.5f, 12)]
            : [(0f, 0), (1f, 0), (2f, 7), (3f, 0)];
        foreach (var (at, interval) in pattern)
        {
            var f = Note(root - 24 + interval);
            s.Tone(t + (at * Beat), Beat * 0.9f, f, f, soft ? 0.2f : 0.3f, Wave.Triangle, 0.006f, 0.3f);
        }
    }

    private static void Drums(Synth kick, Synth hats, float t, bool light, bool fill, bool hatsOnly = false)
    {
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var at = t + (eighth * Beat / 2);
            if (!hatsOnly && (eighth % 4 == 0 || (!light && eighth == 5)))
            {
                kick.Tone(at, 0.18f, 120, 45, 0.5f, Wave.Sine, 0.001f, 0.06f);
            }

            if (!hatsOnly && eighth % 4 == 2)
            {
                hats.Noise(at, 0.14f, light ? 0.14f : 0.2f, 4000, 2500, 600, 0.001f, 0.045f);
            }

            hats.Noise(at, 0.04f, eighth % 2 == 1 ? 0.08f : 0.05f, 11000, 9000, 6000, 0.0005f, 0.012f);
            if (fill && eighth >= 6)
            {
                hats.Noise(at + (Beat / 4), 0.05f, 0.12f, 6000, 3000, 900, 0.0005f, 0.02f);
            }
        }
    }

    /// <summary>Eight bars of melody: per bar a list of (start in eighths, length in eighths, scale degree).</summary>
    private static List<(int Start, int Length, int Degree)>[] Melody(Random random)
    {
        int[][] rhythms =
        [
            [2, 2, 2, 2],
            [3, 1, 2, 2],
            [2, 1, 1, 4],
            [1, 1, 2, 4],
            [4, 2, 2],
            [2, 2, 4],
        ];
        var bars = new List<(int, int, int)>[8];
        var degree = 4;
        for (var bar = 0; bar < 8; bar++)
        {
            var rhythm = bar == 7 ? [4, 4] : rhythms[random.Next(rhythms.Length)];
            var notes = new List<(int, int, int)>();
            var at = 0;
            foreach (var length in rhythm)
            {
                degree = Math.Clamp(degree + random.Next(-2, 3), 0, 9);
                notes.Add((at, length, degree));
                at += length;
            }

            bars[bar] = notes;
        }

        return bars;
    }

    /// <summary>The theme, varied: long notes split in two with a neighbour note, short ones kept.</summary>
    private static List<(int Start, int Length, int Degree)> Ornament(List<(int Start, int Length, int Degree)> bar)
    {
        var varied = new List<(int, int, int)>();
        foreach (var (start, length, degree) in bar)
        {
            if (length >= 4)
            {
                varied.Add((start, length / 2, degree));
                varied.Add((start + (length / 2), length / 2, Math.Min(9, degree + 1)));
            }
            else
            {
                varied.Add((start, length, degree));
            }
        }

        return varied;
    }

    private static void Lead(Synth s, float t, List<(int Start, int Length, int Degree)> notes, int lift, int root, float amp,
        bool bell = false, bool harmony = false)
    {
        int[] scale = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21]; // major pentatonic: always sweet over these chords
        var chord = Triad(root);
        foreach (var (start, length, degree) in notes)
        {
            var pitch = scale[harmony ? Math.Max(0, degree - 1) : degree] + (harmony ? 0 : lift);

            // Notes on the first beat snap to the nearest chord tone so the tune sits on the harmony.
            if (start == 0)
            {
                pitch = chord.Select(c => c + (12 * (int)Math.Round((pitch - c) / 12.0))).MinBy(c => Math.Abs(c - pitch));
            }

            var f = Note(pitch + 12);
            var seconds = length * Beat / 2;
            var at = t + (start * Beat / 2);
            if (bell)
            {
                s.Bell(at, f * 2, amp, Math.Max(0.4f, seconds * 1.5f));
            }
            else
            {
                s.Tone(at, seconds * 0.95f, f, f, amp, Wave.Square, 0.01f, seconds * 0.8f, vibrato: 5.5f);
                s.Marimba(at, f, amp * 0.6f, 0.3f);
            }
        }
    }

    private static void Flute(Synth s, float t, List<(int Start, int Length, int Degree)> notes, int root)
    {
        // The bridge's voice: a breathy sine with slow vibrato, in the minor's own notes.
        int[] scale = [-3, 0, 2, 4, 7, 9, 12, 14, 16, 19];
        var chord = Triad(root);
        foreach (var (start, length, degree) in notes)
        {
            var pitch = scale[degree];
            if (start == 0)
            {
                pitch = chord.Select(c => c + (12 * (int)Math.Round((pitch - c) / 12.0))).MinBy(c => Math.Abs(c - pitch));
            }

            var f = Note(pitch + 12);
            var seconds = length * Beat / 2;
            var at = t + (start * Beat / 2);
            s.Tone(at, seconds, f, f, 0.2f, Wave.Sine, 0.04f, seconds * 1.2f, vibrato: 4.5f);
            s.Tone(at, seconds, f * 2, f * 2, 0.03f, Wave.Sine, 0.05f, seconds);
            s.Noise(at, seconds * 0.6f, 0.025f, 3000, 2000, 1200, 0.03f, seconds * 0.4f);
        }
    }
}
