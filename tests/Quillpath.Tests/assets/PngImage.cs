/*
 * Decodes a PNG file into RGBA bytes so that tests can inspect single pixels. Load walks the
 * chunks, takes the size and colour type from the header, joins the compressed data, inflates it
 * and undoes the row filters. RGB pictures are then widened with an opaque alpha, so the indexer
 * can rely on four bytes per pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillpath.Tests.Assets;

/// <summary>A decoded PNG: 8-bit straight-alpha RGBA pixels, row by row. Reads the non-interlaced 8-bit RGB and RGBA files the generator writes.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel at (x, y) as red, green, blue and alpha, each 0 to 1.</summary>
    public (double R, double G, double B, double A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (Rgba[i] / 255.0, Rgba[i + 1] / 255.0, Rgba[i + 2] / 255.0, Rgba[i + 3] / 255.0);
        }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // The first chunk follows the 8-byte signature. Each chunk holds a 4-byte length, a 4-byte
        // type, the data and a 4-byte checksum, hence the advance of 12 plus the length.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In the header data, byte 8 is the bit depth, byte 9 the colour type (2 for RGB,
                // 6 for RGBA) and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 6 && data[9] != 2))
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced RGB or RGBA is read here.");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they must be joined in file
                // order before inflating.
                idat.Write(data);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // A filter byte precedes each row: an RGB picture 2 pixels wide has a stride of 6 and
        // takes 7 raw bytes per row.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from bytes already decoded, so rows and bytes must run in order.
                // Left is one whole pixel back, not one byte, and a neighbour outside the picture
                // counts as 0.
                int left = i >= channels ? pixels[(y * stride) + i - channels] : 0;
                int up = y > 0 ? pixels[((y - 1) * stride) + i] : 0;
                int corner = y > 0 && i >= channels ? pixels[((y - 1) * stride) + i - channels] : 0;
                int value = raw[(y * (stride + 1)) + 1 + i];
                value += filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"{path}: unknown filter {filter}."),
                };
                // Filter sums wrap modulo 256: 200 + 100 = 300 is stored as 44.
                pixels[(y * stride) + i] = (byte)value;
            }
        }

        if (channels == 4)
        {
            return new PngImage(width, height, pixels);
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * 3];
            rgba[(p * 4) + 1] = pixels[(p * 3) + 1];
            rgba[(p * 4) + 2] = pixels[(p * 3) + 2];
            rgba[(p * 4) + 3] = 255;
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
