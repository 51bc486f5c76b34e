/*
 * Encodes a bitmap as PNG and writes it to a path, replacing any file there; the folder must
 * exist.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Writes bitmaps as PNG files.</summary>
internal static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
