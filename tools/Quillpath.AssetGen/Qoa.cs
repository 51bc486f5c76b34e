/*
 * Turns interleaved 16-bit samples into a QOA file in one forward pass. Write walks frames, then
 * slices, then channels, and EncodeSlice tries the scale factors on copies of the channel's
 * predictor and keeps the closest result. The winning predictor goes back through the ref
 * parameter and starts that channel's next slice, so slices must be encoded in file order.
 * Prediction runs on reconstructed samples, not the input, because a decoder has only those to
 * work from.
 */
namespace Quillpath.AssetGen;

/// <summary>
/// Writes the Quite OK Audio format (QOA), a lossy format of about 3.2 bits a sample that raylib plays as a music
/// stream. Samples are coded in slices of 20 by a sign-sign LMS predictor whose residuals are quantised to 3 bits
/// against one of 16 scale factors per slice; frames of 256 slices carry each channel's predictor state.
/// </summary>
internal static class Qoa
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;

    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    /// <summary>
    /// 16.16 reciprocals, rounded up, for Divide: factor 7 gives 65542 / 7 = 9363. Static fields
    /// initialise in textual order, so this stays below ScaleFactors.
    /// </summary>
    private static readonly int[] Reciprocals = [.. ScaleFactors.Select(s => ((1 << 16) + s - 1) / s)];
    /// <summary>
    /// Indexed by the scaled residual plus 8. Even codes are positive steps and odd ones negative;
    /// zero has no code of its own and takes 0, which is +0.75.
    /// </summary>
    private static readonly int[] QuantIndex = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>The dequantised residual of each scale factor and 3-bit code (rounded half away from zero).</summary>
    private static readonly int[,] Dequant = BuildDequant();

    /// <summary>Writes interleaved 16-bit samples of <paramref name="channels"/> channels as a QOA file.</summary>
    public static void Write(string path, short[] interleaved, int channels, int rate)
    {
        var samples = interleaved.Length / channels;
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        WriteU64(w, (0x716f6166UL << 32) | (uint)samples); // "qoaf"
        var lms = new Lms[channels];
        for (var c = 0; c < channels; c++)
        {
            lms[c] = Lms.Start();
        }

        for (var frameStart = 0; frameStart < samples; frameStart += FrameLength)
        {
            var length = Math.Min(FrameLength, samples - frameStart);
            var slices = (length + SliceLength - 1) / SliceLength;
            var size = 8 + (16 * channels) + (8 * slices * channels);
            // Fields of 8, 24, 16 and 16 bits. A full stereo frame holds 5120 samples per channel
            // in 8 + 32 + 4096 = 4136 bytes.
            WriteU64(w, ((ulong)(uint)channels << 56) | ((ulong)(uint)rate << 32) | ((ulong)(uint)length << 16) | (uint)size);
            for (var c = 0; c < channels; c++)
            {
                WriteU64(w, Pack(lms[c].history));
                WriteU64(w, Pack(lms[c].weights));
            }

            for (var sliceStart = 0; sliceStart < length; sliceStart += SliceLength)
            {
                var sliceLength = Math.Min(SliceLength, length - sliceStart);
                for (var c = 0; c < channels; c++)
                {
                    WriteU64(w, EncodeSlice(interleaved, frameStart + sliceStart, sliceLength, c, channels, ref lms[c]));
                }
            }
        }
    }

    private static ulong EncodeSlice(short[] data, int start, int length, int channel, int channels, ref Lms lms)
    {
        var bestError = long.MaxValue;
        ulong bestSlice = 0;
        var bestLms = lms;
        for (var sf = 0; sf < 16; sf++)
        {
            // The struct holds array references, so a plain assignment would let one trial's
            // updates spoil the next.
            var trial = lms.Copy();
            var slice = (ulong)sf;
            long error = 0;
            for (var i = 0; i < length; i++)
            {
                var sample = data[((start + i) * channels) + channel];
                var predicted = trial.Predict();
                var residual = sample - predicted;
                var scaled = Math.Clamp(Divide(residual, sf), -8, 8);
                var quantised = QuantIndex[scaled + 8];
                var dequantised = Dequant[sf, quantised];
                var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);

                // Big predictor weights make the decoder ring; the reference encoder steers away from them too.
                var penalty = Math.Max(0L, ((trial.WeightEnergy()) >> 18) - 0x8ff);
                long e = sample - reconstructed;
                error += (e * e) + penalty;
                // The error only grows, so a trial that has reached the best cannot win; on a tie
                // the lower scale factor stays.
                if (error >= bestError)
                {
                    break;
                }

                trial.Update(reconstructed, dequantised);
                slice = (slice << 3) | (uint)quantised;
            }

            if (error < bestError)
            {
                bestError = error;
                bestSlice = slice;
                bestLms = trial;
            }
        }

        lms = bestLms;
        // Four bits of scale factor and 20 codes fill 64 bits; a short slice is shifted up so its
        // codes keep their places. Five samples shift by 45.
        return bestSlice << ((SliceLength - length) * 3);
    }

    /// <summary>
    /// Rounds to nearest, but a nonzero value never becomes 0: 3 over 7 gives 0, and the sign
    /// difference makes it 1.
    /// </summary>
    private static int Divide(int value, int scaleFactor)
    {
        var n = ((value * Reciprocals[scaleFactor]) + (1 << 15)) >> 16;
        return n + (Math.Sign(value) - Math.Sign(n));
    }

    private static int[,] BuildDequant()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            for (var q = 0; q < 8; q++)
            {
                // Halves matter here: 2.5 at factor 1 becomes 3, where the default rounding would
                // give 2.
                table[s, q] = (int)Math.Round(ScaleFactors[s] * Steps[q], MidpointRounding.AwayFromZero);
            }
        }

        return table;
    }

    private static ulong Pack(int[] values)
    {
        ulong v = 0;
        foreach (var x in values)
        {
            // The cast to ushort stops a negative value's sign bits from overwriting the values
            // packed before it.
            v = (v << 16) | (ushort)(short)x;
        }

        return v;
    }

    /// <summary>
    /// High byte first; BinaryWriter's own ulong overload writes the low byte first.
    /// </summary>
    private static void WriteU64(BinaryWriter w, ulong v)
    {
        for (var shift = 56; shift >= 0; shift -= 8)
        {
            w.Write((byte)(v >> shift));
        }
    }

    private struct Lms
    {
        public int[] history;
        public int[] weights;

        /// <summary>
        /// In units of 1/8192 these weights are 0, 0, -1 and 2, a straight-line guess: after 100
        /// and 110, Predict gives 120.
        /// </summary>
        public static Lms Start() => new() { history = new int[4], weights = [0, 0, -(1 << 13), 1 << 14] };

        public readonly Lms Copy() => new() { history = (int[])history.Clone(), weights = (int[])weights.Clone() };

        public readonly int Predict()
        {
            long p = 0;
            for (var i = 0; i < 4; i++)
            {
                p += (long)weights[i] * history[i];
            }

            return (int)(p >> 13);
        }

        /// <summary>
        /// The starting weights give 1280 after the caller's shift by 18, below 0x8ff (2303), so
        /// they carry no penalty.
        /// </summary>
        public readonly long WeightEnergy()
        {
            long e = 0;
            foreach (var w in weights)
            {
                e += (long)w * w;
            }

            return e;
        }

        /// <summary>
        /// Weights move by the sign of the history they were applied to, so they change before the
        /// history shifts; the newest sample is last.
        /// </summary>
        public readonly void Update(int sample, int residual)
        {
            var delta = residual >> 4;
            for (var i = 0; i < 4; i++)
            {
                weights[i] += history[i] < 0 ? -delta : delta;
            }

            history[0] = history[1];
            history[1] = history[2];
            history[2] = history[3];
            history[3] = sample;
        }
    }
}
