/*
 * Parses the bytes of a WAV file in a single forward walk over its chunks. Parse checks the
 * container first, then moves the offset "at" from chunk to chunk, filling nullable locals that
 * also record whether a chunk has been seen. The record is built only once both fmt and data have
 * turned up, and a failed check throws with its reason.
 */
namespace Quillpath.Tests.Assets;

/// <summary>A parsed WAV file: its format fields and, for 16-bit PCM, its samples.</summary>
internal sealed record WavFile(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    /// <summary>Reads a RIFF/WAVE file; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static WavFile Parse(byte[] bytes)
    {
        // The length test comes first so that neither Tag call reads past the end.
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        // The stored size leaves out the 8 bytes of the RIFF id and the size field itself.
        if (BitConverter.ToInt32(bytes, 4) != bytes.Length - 8)
        {
            throw new InvalidDataException("RIFF size does not match the file length");
        }

        int? format = null, channels = null, rate = null, bits = null;
        short[]? samples = null;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Tag(bytes, at);
            var size = BitConverter.ToInt32(bytes, at + 4);
            // A negative size must be refused, since -8 would leave the offset where it is and the
            // loop would not end.
            if (size < 0 || at + 8 + size > bytes.Length)
            {
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            }

            if (id == "fmt ")
            {
                format = BitConverter.ToInt16(bytes, at + 8);
                channels = BitConverter.ToInt16(bytes, at + 10);
                rate = BitConverter.ToInt32(bytes, at + 12);
                var byteRate = BitConverter.ToInt32(bytes, at + 16);
                var align = BitConverter.ToInt16(bytes, at + 20);
                bits = BitConverter.ToInt16(bytes, at + 22);
                // For 16-bit mono at 44100 Hz the align is 2 and the byte rate 88200.
                if (align != channels * bits / 8 || byteRate != rate * align)
                {
                    throw new InvalidDataException("block align or byte rate disagree with the format");
                }
            }
            else if (id == "data")
            {
                if (format is null)
                {
                    throw new InvalidDataException("data chunk before the fmt chunk");
                }

                if (size % 2 != 0)
                {
                    throw new InvalidDataException("odd number of data bytes for 16-bit samples");
                }

                samples = new short[size / 2];
                // BlockCopy counts in bytes, hence size and not the array's length.
                Buffer.BlockCopy(bytes, at + 8, samples, 0, size);
            }

            // Chunks are padded to an even length: a size of 5 advances by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        if (format is null || samples is null)
        {
            throw new InvalidDataException("missing fmt or data chunk");
        }

        // The other three fields are set together with format, so the null check on format covers
        // them.
        return new WavFile(format.Value, channels!.Value, rate!.Value, bits!.Value, samples);
    }

    private static string Tag(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
