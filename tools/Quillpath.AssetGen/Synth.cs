namespace Quillpath.AssetGen;

/// <summary>Wave shapes the synthesiser can play.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// A tiny additive synthesiser writing into a float buffer. Notes have an attack and an exponential decay; noise is
/// seeded and shaped by one-pole filters. A looping buffer wraps every write round its end, so a sound that rings
/// past the loop point continues at the start and the loop has no seam.
/// </summary>
internal sealed class Synth(float seconds, int rate = Synth.Rate, bool loop = false, int seed = 1)
{
    public const int Rate = 44100;

    private readonly Random random = new(seed);

    public float[] Buffer { get; } = new float[(int)Math.Round(seconds * rate)];

    public int SampleRate { get; } = rate;

    public bool Loop { get; } = loop;

    /// <summary>Plays a tone whose frequency glides from f0 to f1 (exponentially) over the note.</summary>
    public void Tone(float start, float length, float f0, float f1, float amp, Wave wave = Wave.Sine,
        float attack = 0.004f, float decay = 0f, float vibrato = 0f)
    {
        var n = (int)(length * SampleRate);
        var s0 = (int)(start * SampleRate);
        var phase = 0.0;
        var release = Math.Min(0.01f, length * 0.3f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var f = f0 * MathF.Pow(f1 / f0, i / (float)n);
            if (vibrato > 0)
            {
                f *= 1f + (0.012f * MathF.Sin(2 * MathF.PI * vibrato * t));
            }

            phase += f / SampleRate;
            var env = Envelope(t, length, attack, decay, release);
            Add(s0 + i, amp * env * Shape(wave, phase));
        }
    }

    /// <summary>A bell: a few inharmonic partials that die away at different speeds.</summary>
    public void Bell(float start, float f, float amp, float length = 0.6f)
    {
        // Each partial has died away by some 35 dB when its note ends, so a bell never stops short.
        Tone(start, length, f, f, amp, Wave.Sine, 0.002f, length * 0.22f);
        Tone(start, length * 0.6f, f * 2.76f, f * 2.76f, amp * 0.35f, Wave.Sine, 0.002f, length * 0.12f);
        Tone(start, length * 0.4f, f * 5.4f, f * 5.4f, amp * 0.15f, Wave.Sine, 0.001f, length * 0.07f);
    }

    /// <summary>A marimba-like note: a sine with a quick decay and a faint fourth partial for the wooden knock.</summary>
    public void Marimba(float start, float f, float amp, float length = 0.5f)
    {
        Tone(start, length, f, f, amp, Wave.Sine, 0.002f, length * 0.22f);
        Tone(start, length * 0.3f, f * 3.93f, f * 3.93f, amp * 0.22f, Wave.Sine, 0.001f, length * 0.05f);
    }

    /// <summary>
    /// Noise through a one-pole low-pass (and optional high-pass) whose cut-off glides from lp0 to lp1 Hz.
    /// </summary>
    public void Noise(float start, float length, float amp, float lp0, float lp1, float hp = 0f,
        float attack = 0.003f, float decay = 0f)
    {
        var n = (int)(length * SampleRate);
        var s0 = (int)(start * SampleRate);
        float low = 0, high = 0, lastLow = 0;
        var release = Math.Min(0.01f, length * 0.3f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var cut = lp0 * MathF.Pow(lp1 / lp0, i / (float)n);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cut / SampleRate);
            var white = (float)((random.NextDouble() * 2) - 1);
            low += a * (white - low);
            var value = low;
            if (hp > 0)
            {
                var b = MathF.Exp(-2f * MathF.PI * hp / SampleRate);
                high = b * (high + low - lastLow);
                lastLow = low;
                value = high;
            }

            Add(s0 + i, amp * Envelope(t, length, attack, decay, release) * value);
        }
    }

    /// <summary>
    /// Noise through a resonant band-pass whose centre glides from f0 to f1 Hz: a whoosh with a clear pitch.
    /// <paramref name="q"/> is the resonance (higher rings more narrowly).
    /// </summary>
    public void BandSweep(float start, float length, float amp, float f0, float f1, float q,
        float attack = 0.01f, float decay = 0f)
    {
        var n = (int)(length * SampleRate);
        var s0 = (int)(start * SampleRate);
        float low = 0, band = 0;
        var damping = 1f / q;
        var release = Math.Min(0.03f, length * 0.3f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var centre = f0 * MathF.Pow(f1 / f0, i / (float)n);
            var f = 2f * MathF.Sin(MathF.PI * Math.Min(centre, SampleRate / 6f) / SampleRate);
            var white = (float)((random.NextDouble() * 2) - 1);

            // A two-pole state-variable filter; its band output rings at the centre frequency.
            low += f * band;
            var high = white - low - (damping * band);
            band += f * high;
            Add(s0 + i, amp * Envelope(t, length, attack, decay, release) * band * damping);
        }
    }

    /// <summary>
    /// A struck metal note, such as a coin or a small bell: inharmonic partials of a bar, the higher ones dying
    /// sooner, over a brief bright tick where it is struck.
    /// </summary>
    public void Metal(float start, float f, float amp, float length = 0.6f)
    {
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f];
        float[] levels = [1f, 0.5f, 0.25f, 0.12f];
        for (var k = 0; k < ratios.Length; k++)
        {
            var ring = length * 0.22f / (1f + k);
            Tone(start, length, f * ratios[k], f * ratios[k], amp * levels[k], Wave.Sine, 0.0008f, ring);
        }

        Noise(start, 0.012f, amp * 0.3f, 12000, 8000, 4000, 0.0003f, 0.003f);
    }

    public float Next() => (float)random.NextDouble();

    /// <summary>
    /// The finished sound: a DC offset removed, a few milliseconds of fade at both ends (one-shots only; a loop
    /// must not fade at its seam), then scaled so its loudest 400 ms sit at <paramref name="loudnessDb"/>, unless
    /// that would take a sample above the peak ceiling, in which case the ceiling sets the level.
    /// </summary>
    public short[] Finish(double loudnessDb, double peakCeilingDb = -1.0)
    {
        var mean = Buffer.Average();
        var fadeIn = (int)(0.003f * SampleRate);
        var fadeOut = (int)(0.008f * SampleRate);
        var peak = 0f;
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] -= mean;
            if (!Loop)
            {
                Buffer[i] *= Math.Min(1f, i / (float)fadeIn) * Math.Min(1f, (Buffer.Length - 1 - i) / (float)fadeOut);
            }

            peak = Math.Max(peak, Math.Abs(Buffer[i]));
        }

        var loud = Loudness.LoudestWindow(Buffer, SampleRate, Loop);
        var wanted = loud > 0 ? Math.Pow(10, loudnessDb / 20) / loud : 0;

        // A little under the ceiling, so rounding to 16 bits cannot push a sample over it.
        var ceiling = peak > 0 ? Math.Pow(10, (peakCeilingDb - 0.1) / 20) / peak : 0;
        var gain = (float)Math.Min(wanted, ceiling);
        return Loudness.ToPcm(Buffer, gain);
    }

    private void Add(int index, float value)
    {
        if (Loop)
        {
            Buffer[((index % Buffer.Length) + Buffer.Length) % Buffer.Length] += value;
        }
        else if (index >= 0 && index < Buffer.Length)
        {
            Buffer[index] += value;
        }
    }

    private static float Envelope(float t, float length, float attack, float decay, float release)
    {
        var env = t < attack ? t / attack : 1f;
        if (decay > 0)
        {
            env *= MathF.Exp(-(t - Math.Min(t, attack)) / decay);
        }

        var left = length - t;
        if (left < release)
        {
            env *= Math.Max(0, left / release);
        }

        return env;
    }

    private static float Shape(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * p),

            // A few odd harmonics: square-ish but soft, without the harsh aliasing of a true square.
            Wave.Square => MathF.Sin(2 * MathF.PI * p) + (MathF.Sin(6 * MathF.PI * p) / 3f) + (MathF.Sin(10 * MathF.PI * p) / 5f * 0.6f),
            Wave.Triangle => p < 0.5f ? (4 * p) - 1 : 3 - (4 * p),
            _ => MathF.Sin(2 * MathF.PI * p) + (MathF.Sin(4 * MathF.PI * p) / 2f) + (MathF.Sin(6 * MathF.PI * p) / 3f) + (MathF.Sin(8 * MathF.PI * p) / 4f),
        };
    }
}
