/*
 * Draws the three booster pictures onto a canvas the caller supplies, in fixed coordinates laid
 * out round (80, 80). The methods do not depend on one another; the order of calls inside each is
 * the stacking order, later shapes covering earlier ones. Every Save is paired with a Restore, so
 * a clip or turn never reaches the next shape. Bomb borrows Effects.Twinkle and Switch borrows
 * Candies.Plain, so changes there alter these pictures too.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>The booster pictures: a lollipop hammer, a bomb with a lit fuse and two candies trading places.</summary>
internal static class BoosterIcons
{
    public static void Lollipop(SKCanvas canvas)
    {
        using var stick = Art.Stroke(Art.Hex(0xF6EFE6), 12f);
        Art.Shadow(canvas, Art.RoundRect(74, 74, 12, 76, 6));
        canvas.DrawLine(80, 80, 80, 148, stick);
        using var candy = Art.Circle(80, 62, 50);
        Art.Glossy(canvas, candy, Art.Hex(0xFF4F9A));
        canvas.Save();
        canvas.ClipPath(candy, SKClipOperation.Intersect, true);
        using var swirl = Art.Stroke(SKColors.White.WithAlpha(220), 9f);
        using var spiral = new SKPath();
        // The radius grows by 3.6 pixels per radian, which puts the turns about 23 pixels apart;
        // near t = 14 it reaches about 50, the candy's own radius, and the clip trims the stroke
        // at the rim.
        for (var t = 0f; t < 14f; t += 0.1f)
        {
            var rr = t * 3.6f;
            var p = new SKPoint(80 + (rr * MathF.Cos(t)), 62 + (rr * MathF.Sin(t)));
            if (t == 0f)
            {
                spiral.MoveTo(p);
            }
            else
            {
                spiral.LineTo(p);
            }
        }

        canvas.DrawPath(spiral, swirl);
        Art.Highlight(canvas, candy.Bounds, 0.7f);
        canvas.Restore();
    }

    public static void Bomb(SKCanvas canvas)
    {
        using var body = Art.Circle(74, 90, 54);
        Art.Glossy(canvas, body, Art.Hex(0x3A3F58));
        using var cap = Art.RoundRect(96, 28, 30, 26, 6);
        canvas.Save();
        // Turns about (111, 41), the cap's own centre, so it tilts in place.
        canvas.RotateDegrees(40, 111, 41);
        Art.Glossy(canvas, cap, Art.Hex(0x7A8096), 2f, shadow: false);
        canvas.Restore();
        using var fuse = Art.Stroke(Art.Hex(0xC9A36A), 6f);
        using var fusePath = new SKPath();
        fusePath.MoveTo(118, 32);
        fusePath.QuadTo(128, 14, 142, 20);
        canvas.DrawPath(fusePath, fuse);
        using var spark = Art.Star(144, 18, 16, 0.4f, 8);
        using var sparkFill = Art.Fill(Art.Hex(0xFFD23A));
        canvas.DrawPath(spark, sparkFill);
        Effects.Twinkle(canvas, 144, 18, 12, 255);
    }

    public static void Switch(SKCanvas canvas)
    {
        // Two candies with curved arrows between them.
        canvas.Save();
        canvas.Translate(-6, 30);
        // Scaling after the Translate keeps the offset in unscaled pixels; the candy's centre
        // lands near (31, 67).
        canvas.Scale(0.62f);
        Candies.Plain(canvas, 4, 1f);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(82, 56);
        canvas.Scale(0.62f);
        Candies.Plain(canvas, 0, 1f);
        canvas.Restore();
        foreach (var flip in new[] { false, true })
        {
            canvas.Save();
            if (flip)
            {
                // Half a turn about (80, 80) sends the arrow's start from (40, 40) to (120, 120),
                // so it points back the other way.
                canvas.RotateDegrees(180, 80, 80);
            }

            using var arc = new SKPath();
            arc.MoveTo(40, 40);
            arc.QuadTo(80, 4, 120, 36);
            using var outline = Art.Stroke(Art.Hex(0x1F6E2A), 16f);
            using var line = Art.Stroke(Art.Hex(0x4CD45A), 9f);
            using var head = new SKPath();
            head.MoveTo(132, 26);
            head.LineTo(126, 54);
            head.LineTo(104, 36);
            head.Close();
            canvas.DrawPath(arc, outline);
            using var headOutline = Art.Stroke(Art.Hex(0x1F6E2A), 6f);
            canvas.DrawPath(head, headOutline);
            // Both dark outlines go down before either green part, otherwise the head's outline
            // would cut across the shaft.
            canvas.DrawPath(arc, line);
            using var headFill = Art.Fill(Art.Hex(0x4CD45A));
            canvas.DrawPath(head, headFill);
            canvas.Restore();
        }
    }
}
