using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// Every sprite and texture on a mid-grey grid with its name underneath, in colour and in greyscale, for checking the
/// art by eye: silhouettes that blur together in grey, clipped shapes, unreadable text.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 200;
    private const int Label = 40;
    private const int Columns = 10;

    public static void Write(string docsDir, IReadOnlyList<(string Name, SKBitmap Bitmap)> items, SKTypeface typeface)
    {
        var rows = (items.Count + Columns - 1) / Columns;
        using var sheet = Art.Draw(Columns * Cell, rows * (Cell + Label), canvas =>
        {
            canvas.Clear(new SKColor(128, 128, 128));
            using var font = new SKFont(typeface, 15) { Edging = SKFontEdging.Antialias };
            using var text = Art.Fill(SKColors.White);
            using var frame = Art.Stroke(new SKColor(110, 110, 110), 1f);
            using var sampling = new SKPaint { IsAntialias = true };
            for (var i = 0; i < items.Count; i++)
            {
                var (name, bitmap) = items[i];
                var x = i % Columns * Cell;
                var y = i / Columns * (Cell + Label);
                canvas.DrawRect(x + 2, y + 2, Cell - 4, Cell + Label - 4, frame);
                var scale = Math.Min(1f, Math.Min((Cell - 16f) / bitmap.Width, (Cell - 16f) / bitmap.Height));
                var w = bitmap.Width * scale;
                var h = bitmap.Height * scale;
                using var image = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(image, SKRect.Create(x + ((Cell - w) / 2), y + ((Cell - h) / 2), w, h),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                // Long names go on two lines, split after the group, and shrink until they fit.
                var slash = name.IndexOf('/', StringComparison.Ordinal);
                string[] lines = font.MeasureText(name) <= Cell - 10 || slash < 0 ? [name] : [name[..(slash + 1)], name[(slash + 1)..]];
                for (var l = 0; l < lines.Length; l++)
                {
                    using var fitted = new SKFont(typeface, Math.Min(15f, 15f * (Cell - 10) / font.MeasureText(lines[l])))
                    {
                        Edging = SKFontEdging.Antialias,
                    };
                    var baseline = y + Cell + (lines.Length == 1 ? 20 : 6 + (l * 17));
                    canvas.DrawText(lines[l], x + (Cell / 2f), baseline, SKTextAlign.Center, fitted, text);
                }
            }
        });
        Png.Save(sheet, Path.Combine(docsDir, "contact-sheet.png"));

        // Luma weights of the usual television formula; what a viewer without colour vision roughly sees.
        float[] grey =
        [
            0.299f, 0.587f, 0.114f, 0, 0,
            0.299f, 0.587f, 0.114f, 0, 0,
            0.299f, 0.587f, 0.114f, 0, 0,
            0, 0, 0, 1, 0,
        ];
        using var greySheet = Art.Draw(sheet.Width, sheet.Height, canvas =>
        {
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(grey) };
            canvas.DrawBitmap(sheet, 0, 0, paint);
        });
        Png.Save(greySheet, Path.Combine(docsDir, "contact-sheet-grey.png"));
    }
}
