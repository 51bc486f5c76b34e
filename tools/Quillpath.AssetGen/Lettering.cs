/*
 * Turns a word into a decorated bitmap. `Word` joins the letter outlines into one path, tilting
 * and shifting each, then shrinks and centres that path on the canvas and paints it in layers from
 * the shadow up to the gloss. The random offsets come from the caller's seed, so the same input
 * gives the same lettering.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Playful lettering drawn from the game font: each letter bobs and tilts a little, with a thick outline.</summary>
internal sealed class Lettering(SKTypeface typeface)
{
    /// <summary>
    /// Used by `Word` but not disposed here, so it must outlive the calls.
    /// </summary>
    public SKTypeface Typeface { get; } = typeface;

    /// <summary>
    /// Draws a word centred in a canvas of the given size: the letters' outlines in the dark colour, a gradient fill
    /// from top to bottom, a glossy line across the upper half and a drop shadow.
    /// </summary>
    public SKBitmap Word(string text, int width, int height, float size, SKColor top, SKColor bottom, SKColor outline, int seed)
    {
        using var font = new SKFont(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var random = new Random(seed);
        var path = new SKPath();
        var x = 0f;
        foreach (var ch in text)
        {
            var letter = ch.ToString();
            using var glyph = font.GetTextPath(letter, new SKPoint(0, 0));
            var advance = font.MeasureText(letter);
            var bounds = glyph.Bounds;
            var tilt = (float)((random.NextDouble() - 0.5) * 14);
            var bob = (float)((random.NextDouble() - 0.5) * size * 0.08);
            // Rotation comes first, about the letter's own middle, and the move to its place
            // second; the other way round the letter would swing about the wrong point. Tilt is up
            // to 7 degrees and bob up to 4% of `size`, either way.
            var matrix = SKMatrix.CreateRotationDegrees(tilt, bounds.MidX, bounds.MidY)
                .PostConcat(SKMatrix.CreateTranslation(x, bob));
            glyph.Transform(matrix);
            path.AddPath(glyph);
            x += advance * 0.96f;
        }

        var b = path.Bounds;
        var outlineWidth = size * 0.16f;
        // Leaves room for the outline on both sides and for the shadow. At size 100 the outline is
        // 16, so a 600 px canvas offers 560: a path 700 wide is scaled by 0.8. The cap of 1 below
        // means short words are not enlarged.
        var scale = Math.Min((width - (outlineWidth * 2) - 8) / b.Width, (height - (outlineWidth * 2) - 12) / b.Height);
        scale = Math.Min(scale, 1f);
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(width / 2f, (height / 2f) - 3)));
        // The earlier bounds predate the transform; the gradients need the new ones.
        b = path.Bounds;

        var bitmap = Art.Draw(width, height, canvas =>
        {
            using (var shadow = Art.Stroke(new SKColor(40, 10, 50, 110), outlineWidth * scale * 2f))
            {
                shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
                canvas.Save();
                canvas.Translate(0, 6);
                canvas.DrawPath(path, shadow);
                canvas.Restore();
            }

            using (var edge = Art.Stroke(outline, outlineWidth * scale * 2f))
            {
                canvas.DrawPath(path, edge);
            }

            // A stroke straddles the outline and the fill covers its inner half, so a thin white
            // rim remains between letter and dark edge.
            using (var white = Art.Stroke(SKColors.White, outlineWidth * scale * 0.7f))
            {
                canvas.DrawPath(path, white);
            }

            using (var fill = Art.Fill(top))
            {
                fill.Shader = Art.Linear(0, b.Top, 0, b.Bottom, Art.Lighter(top, 0.2f), top, bottom);
                canvas.DrawPath(path, fill);
            }

            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            using (var gloss = Art.Fill(SKColors.White))
            {
                gloss.Shader = Art.Linear(0, b.Top, 0, b.MidY, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20));
                // The band stops 5% of the height above the middle, before the gradient has faded
                // out, which gives the gloss a visible lower edge.
                canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.MidY - (b.Height * 0.05f)), gloss);
            }

            canvas.Restore();
        });
        path.Dispose();
        return bitmap;
    }
}
