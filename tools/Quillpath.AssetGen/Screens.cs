/*
 * Draws the home and loading backgrounds on a 1080 by 1920 canvas, and yields the logo and loading
 * bar as sprites. Both backgrounds paint back to front, sky, rays and sun first, through the same
 * private helpers, so reordering the calls hides things. Random placement uses generators with
 * fixed seeds, so adding or moving a random draw shifts whatever is drawn from that generator
 * afterwards.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>The home and loading screen backgrounds, the logo and the loading bar.</summary>
internal static class Screens
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static IEnumerable<Sprite> Sprites(Lettering lettering)
    {
        yield return new Sprite("Home/Logo", Logo(lettering));
        yield return new Sprite("Loading/BarFrame", Art.Draw(200, 64, Ui.BarFrame)) { Slice = [32, 30, 32, 30] };
        // BarFill is given the same 120 by 44 as the canvas; change both together.
        yield return new Sprite("Loading/BarFill", Art.Draw(120, 44, k => Ui.BarFill(k, 120, 44, Art.Hex(0xFFC629)))) { Slice = [22, 20, 22, 20] };
    }

    public static SKBitmap HomeBackground() => Art.Draw(Width, Height, canvas =>
    {
        Sky(canvas, Art.Hex(0x7CC8FF), Art.Hex(0xFFC7E4));
        Rays(canvas, 540, 640, SKColors.White.WithAlpha(26));
        Sun(canvas, 540, 640);
        foreach (var (x, y, sc, seed) in new[] { (150f, 260f, 1.0f, 5), (860f, 420f, 0.8f, 6), (300f, 980f, 0.7f, 7) })
        {
            canvas.Save();
            // Puts the centre of the 420 by 220 cloud at (x, y) after scaling: at scale 0.8 the
            // corner goes 168 left and 88 up, so the cloud at (860, 420) starts at (692, 332).
            canvas.Translate(x - (210 * sc), y - (110 * sc));
            canvas.Scale(sc);
            Map.DrawCloud(canvas, 420, 220, seed);
            canvas.Restore();
        }

        // All three hills share this generator and each takes one number for its phase, so their
        // order decides the shape of each.
        var random = new Random(77);
        HillBand(canvas, 1380, Art.Hex(0xFF9CCB), 90, random);
        HillBand(canvas, 1540, Art.Hex(0x9BE37A), 70, random);
        HillBand(canvas, 1700, Art.Hex(0x6CCB55), 60, random);

        // Giant candies resting on the hills, one of each kind.
        var spots = new (float X, float Y, float S, int C)[]
        {
            (120, 1470, 1.5f, 4), (300, 1610, 1.2f, 0), (820, 1500, 1.6f, 5), (980, 1640, 1.1f, 1),
            (640, 1760, 1.3f, 2), (180, 1810, 1.0f, 3),
        };
        foreach (var (x, y, s, c) in spots)
        {
            canvas.Save();
            // Puts the candy's local point (60, 60) at (x, y) whatever the scale, as with the
            // clouds.
            canvas.Translate(x - (60 * s), y - (60 * s));
            canvas.Scale(s);
            Candies.Plain(canvas, c, 1f);
            canvas.Restore();
        }
    });

    public static SKBitmap LoadingBackground() => Art.Draw(Width, Height, canvas =>
    {
        Sky(canvas, Art.Hex(0x8E4FD6), Art.Hex(0xFF7DB8));
        Rays(canvas, 540, 820, SKColors.White.WithAlpha(28));
        Sun(canvas, 540, 820);
        var random = new Random(91);

        // Sprinkles scattered over the whole screen.
        for (var i = 0; i < 110; i++)
        {
            var x = (float)(random.NextDouble() * Width);
            var y = (float)(random.NextDouble() * Height);
            // Half a turn covers every direction, since a line looks the same from either end.
            var a = (float)(random.NextDouble() * MathF.PI);
            using var sprinkle = Art.Stroke(Art.Lighter(Palette.Candy[random.Next(6)], 0.3f).WithAlpha(225), 10f);
            canvas.DrawLine(x - (12 * MathF.Cos(a)), y - (12 * MathF.Sin(a)), x + (12 * MathF.Cos(a)), y + (12 * MathF.Sin(a)), sprinkle);
        }
    });

    private static SKBitmap Logo(Lettering lettering)
    {
        var word = lettering.Word("Quillpath", 860, 300, 190, Art.Hex(0xFFE45C), Art.Hex(0xFF8A1E), Art.Hex(0x7A1F6A), 9);
        return Art.Draw(1020, 340, canvas =>
        {
            canvas.DrawBitmap(word, 0, 30);

            // A quill feather standing beside the last letter, leaning right, with its nib on the baseline.
            canvas.Save();
            // Positive angles turn clockwise because y points down, so the top swings right while
            // the point (880, 290) near the nib stays put.
            canvas.RotateDegrees(14, 880, 290);
            using var feather = new SKPath();
            feather.MoveTo(880, 20);
            feather.CubicTo(948, 80, 942, 200, 880, 262);
            feather.CubicTo(822, 200, 814, 80, 880, 20);
            feather.Close();
            Art.Glossy(canvas, feather, Art.Hex(0x5CC8FF), 3.5f);
            using (var barbs = Art.Stroke(Art.Hex(0x2F8DF0, 150), 3f))
            {
                for (var i = 0; i < 6; i++)
                {
                    // The barbs shorten downwards with the vane, reaching 28 units either side at
                    // the top and 20.5 at the sixth pair.
                    var y = 70 + (i * 30);
                    canvas.DrawLine(880, y + 14, 852 + (i * 1.5f), y, barbs);
                    canvas.DrawLine(880, y + 14, 908 - (i * 1.5f), y, barbs);
                }
            }

            using var spine = Art.Stroke(Art.Hex(0x7A1F6A), 6f);
            canvas.DrawLine(880, 44, 880, 300, spine);
            canvas.Restore();
        });
    }

    private static void Sun(SKCanvas canvas, float cx, float cy)
    {
        using var glow = Art.Fill(SKColors.White);
        // The last colour has zero alpha at the circle's edge, so the glow fades out without a
        // rim.
        glow.Shader = Art.Radial(cx, cy, 300, Art.Hex(0xFFFBE0, 200), Art.Hex(0xFFF3B0, 60), Art.Hex(0xFFF3B0, 0));
        canvas.DrawCircle(cx, cy, 300, glow);
    }

    private static void Sky(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var sky = Art.Fill(top);
        sky.Shader = Art.Linear(0, 0, 0, Height, top, bottom);
        canvas.DrawRect(0, 0, Width, Height, sky);
    }

    private static void Rays(SKCanvas canvas, float cx, float cy, SKColor color)
    {
        using var ray = Art.Fill(color);
        for (var i = 0; i < 16; i++)
        {
            // Each wedge fills half of its 22.5 degree share, 11.25 degrees, leaving equal gaps;
            // 2400 reaches beyond the farthest corner from either centre used here.
            var a0 = i / 16f * MathF.PI * 2f;
            var a1 = a0 + (MathF.PI / 16f);
            using var path = new SKPath();
            path.MoveTo(cx, cy);
            path.LineTo(cx + (2400 * MathF.Cos(a0)), cy + (2400 * MathF.Sin(a0)));
            path.LineTo(cx + (2400 * MathF.Cos(a1)), cy + (2400 * MathF.Sin(a1)));
            path.Close();
            canvas.DrawPath(path, ray);
        }
    }

    /// <summary>
    /// Fills everything from a sine-wave crest around y, swinging by wobble either way, to below
    /// the bottom of the canvas. The path runs past the left, right and bottom sides, so the
    /// outline stroke shows only along the crest.
    /// </summary>
    private static void HillBand(SKCanvas canvas, float y, SKColor color, float wobble, Random random)
    {
        using var hill = new SKPath();
        hill.MoveTo(-10, Height + 10);
        hill.LineTo(-10, y);
        var phase = (float)(random.NextDouble() * MathF.PI * 2f);
        for (var x = 0; x <= Width + 20; x += 20)
        {
            hill.LineTo(x, y + (wobble * MathF.Sin((x / 260f) + phase)));
        }

        hill.LineTo(Width + 10, Height + 10);
        hill.Close();
        using var fill = Art.Fill(color);
        fill.Shader = Art.Linear(0, y - wobble, 0, y + 300, Art.Lighter(color, 0.25f), color);
        canvas.DrawPath(hill, fill);
        using var edge = Art.Stroke(Art.Darker(color, 0.2f).WithAlpha(120), 4f);
        canvas.DrawPath(hill, edge);
    }
}
