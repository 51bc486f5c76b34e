/*
 * Decodes QOA bytes into interleaved 16-bit samples. Parse reads the file header, then takes frame
 * after frame, each bringing its own predictor state for every channel. Within a frame, the
 * channels take turns with slices of up to 20 samples, and each sample is a prediction plus a
 * scaled residual that also adjusts the weights for the next one.
 */
using System.Buffers.Binary;

namespace Quillpath.Tests.Assets;

/// <summary>A decoded QOA sound file: its channel count, rate and interleaved 16-bit samples.</summary>
internal sealed record QoaFile(int Channels, int SampleRate, short[] Samples)
{
    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    private static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;

    public static QoaFile Parse(byte[] bytes)
    {
        if (bytes.Length < 8 || System.Text.Encoding.ASCII.GetString(bytes, 0, 4) != "qoaf")
        {
            throw new InvalidDataException("not a QOA file");
        }

        // This count is per channel, so the sample array is sized once the first frame has given
        // the number of channels.
        var total = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
        var at = 8;
        int channels = 0, rate = 0;
        short[]? samples = null;
        var written = 0;
        while (at + 8 <= bytes.Length && (samples == null || written < samples.Length))
        {
            // From the top, the frame header packs 8 bits of channel count, 24 of sample rate, 16
            // of samples per channel and 16 of frame size in bytes.
            var header = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(at));
            var frameChannels = (int)(header >> 56);
            var frameRate = (int)((header >> 32) & 0xFFFFFF);
            var frameSamples = (int)((header >> 16) & 0xFFFF);
            var frameSize = (int)(header & 0xFFFF);
            if (samples == null)
            {
                channels = frameChannels;
                rate = frameRate;
                samples = new short[total * channels];
            }
            else if (frameChannels != channels || frameRate != rate)
            {
                throw new InvalidDataException("frames disagree about channels or rate");
            }

            // The frame size includes its 8-byte header, so this check has to come before the
            // position moves on.
            if (at + frameSize > bytes.Length)
            {
                throw new InvalidDataException("frame runs past the end of the file");
            }

            at += 8;
            var history = new int[channels, 4];
            var weights = new int[channels, 4];
            for (var c = 0; c < channels; c++)
            {
                var h = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(at));
                var w = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(at + 8));
                for (var i = 0; i < 4; i++)
                {
                    // The first value sits in the top 16 bits, and the cast to short restores its
                    // sign. History runs from oldest to newest.
                    history[c, i] = (short)(h >> (48 - (16 * i)));
                    weights[c, i] = (short)(w >> (48 - (16 * i)));
                }

                at += 16;
            }

            for (var start = 0; start < frameSamples; start += 20)
            {
                for (var c = 0; c < channels; c++)
                {
                    var slice = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(at));
                    at += 8;
                    var sf = (int)(slice >> 60);
                    for (var i = start; i < Math.Min(start + 20, frameSamples); i++)
                    {
                        // The scale factor takes the top 4 bits of the slice and twenty 3-bit
                        // codes fill the other 60: the first is at shift 57, the twentieth at
                        // shift 0.
                        var q = (int)((slice >> (57 - (3 * (i - start)))) & 7);
                        var predicted = 0;
                        for (var k = 0; k < 4; k++)
                        {
                            predicted += weights[c, k] * history[c, k];
                        }

                        predicted >>= 13;
                        // Halves round away from zero: 1 * 2.5 gives 3, where the default rounding
                        // to even would give 2. A different residual would also skew every later
                        // prediction in the frame.
                        var residual = (int)Math.Round(ScaleFactors[sf] * Steps[q], MidpointRounding.AwayFromZero);
                        var sample = Math.Clamp(predicted + residual, short.MinValue, short.MaxValue);
                        var delta = residual >> 4;
                        for (var k = 0; k < 4; k++)
                        {
                            // The weights must change before the history shifts, because each one
                            // moves by the sign of the sample it was just multiplied with.
                            weights[c, k] += history[c, k] < 0 ? -delta : delta;
                        }

                        history[c, 0] = history[c, 1];
                        history[c, 1] = history[c, 2];
                        history[c, 2] = history[c, 3];
                        history[c, 3] = sample;
                        var index = ((written + i) * channels) + c;
                        // Samples of the last frame beyond the declared total are decoded but not
                        // stored.
                        if (index < samples.Length)
                        {
                            samples[index] = (short)sample;
                        }
                    }
                }
            }

            written += frameSamples;
        }

        // Without a single frame there is no array, and with too few the tail would stay silent,
        // so both cases are rejected.
        if (samples == null || written < total)
        {
            throw new InvalidDataException("the file ends before its last sample");
        }

        return new QoaFile(channels, rate, samples);
    }
}
