namespace Quillpath.AssetGen;

/// <summary>
/// The background loop: 32 bars at 120 beats a minute (64 seconds) of marimba chords, a round bass, a soft square
/// lead and light percussion. Every note is written round the end of the buffer, so notes still ringing at the last
/// bar continue into the first and the loop is seamless; no fade is applied anywhere.
/// </summary>
internal static class Music
{
    public const int Rate = 22050;
    private const float Beat = 0.5f;
    private const int Bars = 32;

    // Chord roots as semitones above C, eight bars per section; section B moves to the relative minor.
    private static readonly int[] SectionA = [0, 7, 9, 5, 0, 7, 5, 7];
    private static readonly int[] SectionB = [9, 5, 0, 7, 9, 5, 2, 7];

    public static short[] Render()
    {
        var synth = new Synth(Bars * 4 * Beat, Rate, loop: true, seed: 2024);
        var random = new Random(77);
        var theme = Melody(random);
        var bridge = Melody(random);
        for (var bar = 0; bar < Bars; bar++)
        {
            var section = bar / 8;
            var root = (section == 2 ? SectionB : SectionA)[bar % 8];
            var t = bar * 4 * Beat;
            Chords(synth, t, root);
            Bass(synth, t, root);
            Drums(synth, t, bar);
            var line = section == 2 ? bridge : theme;
            // The second pass of the theme drops an octave, so the repeat sounds fresh without leaving the key.
            Lead(synth, t, line[bar % 8], section == 1 ? -12 : 0, root);
        }

        return synth.Finish();
    }

    private static float Note(int semitonesAboveC4) => 261.63f * MathF.Pow(2, semitonesAboveC4 / 12f);

    /// <summary>The triad on a root, in C major: minor on A, D and E, major otherwise.</summary>
    private static int[] Triad(int root)
    {
        var minor = root is 9 or 2 or 4;
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    private static void Chords(Synth s, float t, int root)
    {
        // A broken chord on every eighth note, low in the marimba's range.
        var triad = Triad(root);
        int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
        for (var i = 0; i < 8; i++)
        {
            var note = triad[order[i]] - 12 + (i == 2 || i == 6 ? 12 : 0);
            s.Marimba(t + (i * Beat / 2), Note(note), i % 2 == 0 ? 0.16f : 0.11f, 0.45f);
        }
    }

    private static void Bass(Synth s, float t, int root)
    {
        // Root, root, fifth, root on the beats, two octaves down.
        int[] pattern = [0, 0, 7, 0];
        for (var beat = 0; beat < 4; beat++)
        {
            var f = Note(root - 24 + pattern[beat]);
            s.Tone(t + (beat * Beat), Beat * 0.9f, f, f, 0.32f, Wave.Triangle, 0.006f, 0.35f);
        }
    }

    private static void Drums(Synth s, float t, int bar)
    {
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var at = t + (eighth * Beat / 2);
            if (eighth % 4 == 0)
            {
                s.Tone(at, 0.18f, 120, 45, 0.5f, Wave.Sine, 0.001f, 0.07f);
            }

            if (eighth % 4 == 2)
            {
                s.Noise(at, 0.14f, 0.22f, 4000, 2500, 600, 0.001f, 0.045f);
            }

            // Closed hats, a touch louder on the off-beats; a little fill at the end of every fourth bar.
            s.Noise(at, 0.04f, eighth % 2 == 1 ? 0.09f : 0.06f, 11000, 9000, 6000, 0.0005f, 0.012f);
            if (bar % 4 == 3 && eighth >= 6)
            {
                s.Noise(at + (Beat / 4), 0.04f, 0.08f, 11000, 9000, 6000, 0.0005f, 0.012f);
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

    private static void Lead(Synth s, float t, List<(int Start, int Length, int Degree)> notes, int lift, int root)
    {
        int[] scale = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21]; // major pentatonic: always sweet over these chords
        var chord = Triad(root);
        foreach (var (start, length, degree) in notes)
        {
            var pitch = scale[degree] + lift;

            // Notes on the first beat snap to the nearest chord tone so the tune sits on the harmony.
            if (start == 0)
            {
                pitch = chord.Select(c => c + (12 * (int)Math.Round((pitch - c) / 12.0))).MinBy(c => Math.Abs(c - pitch));
            }

            var f = Note(pitch + 12);
            var seconds = length * Beat / 2;
            s.Tone(t + (start * Beat / 2), seconds * 0.95f, f, f, 0.17f, Wave.Square, 0.01f, seconds * 0.8f, vibrato: 5.5f);
            s.Marimba(t + (start * Beat / 2), f, 0.1f, 0.3f);
        }
    }
}
