namespace Quillpath.Platform;

/// <summary>Reads the playing time of a RIFF/WAVE file from its header, without decoding the samples.</summary>
public static class WavLength
{
    /// <summary>Seconds of sound in the file, or null when it is not a WAV file this can read.</summary>
    public static double? ReadSeconds(string path)
    {
        using var stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream);
        if (stream.Length < 12 || reader.ReadUInt32() != 0x46464952 /* RIFF */)
        {
            return null;
        }

        reader.ReadUInt32();
        if (reader.ReadUInt32() != 0x45564157 /* WAVE */)
        {
            return null;
        }

        uint byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = reader.ReadUInt32();
            var size = reader.ReadUInt32();
            var next = stream.Position + size + (size & 1);
            if (id == 0x20746D66 /* "fmt " */ && size >= 12)
            {
                if (stream.Length - stream.Position < 12)
                {
                    // The file ends inside its format chunk.
                    return null;
                }

                reader.ReadUInt16();
                reader.ReadUInt16();
                reader.ReadUInt32();
                byteRate = reader.ReadUInt32();
            }
            else if (id == 0x61746164 /* data */)
            {
                return byteRate == 0 ? null : (double)size / byteRate;
            }

            stream.Position = next;
        }

        return null;
    }
}
