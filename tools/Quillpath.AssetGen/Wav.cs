/*
 * Writes a 44-byte header, sized from the array length beforehand, then the samples in array
 * order.
 */
namespace Quillpath.AssetGen;

/// <summary>Writes 16-bit PCM WAV files (interleaved when there is more than one channel).</summary>
internal static class Wav
{
    public static void Write(string path, short[] samples, int rate, int channels = 1)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        // The array length already covers all channels.
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for fmt, 8 for the data header.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second: 88200 for 44100 Hz mono.
        w.Write(rate * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            w.Write(s);
        }
    }
}
