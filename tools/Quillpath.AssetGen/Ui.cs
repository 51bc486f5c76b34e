/*
 * Draws the interface artwork in code and hands it out as named sprites. All is the entry point:
 * it pairs a bitmap size with a drawing method, and adds nine-slice borders where the picture is
 * meant to stretch. The drawing methods share no state and use fixed pixel coordinates, so a size
 * in All and the numbers in its method have to change together. Shapes are painted back to front,
 * from shadow and base to face, gloss and edge, because later paint covers earlier paint.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Nine-slice panels and buttons, round buttons, bars and the small marks of the interface.</summary>
internal static class Ui
{
    /// <summary>
    /// Runs lazily: a picture is drawn only when the caller's loop reaches it, and enumerating a
    /// second time draws new bitmaps. Nothing here disposes the bitmaps.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite("Ui/White", Art.Draw(8, 8, k => k.Clear(SKColors.White)));
        // The borders must enclose the rounded corners, or stretching would distort them. The
        // outer corner ends 6 + 56 = 62 pixels in, inside the 72 pixel border, which leaves a 56
        // pixel middle to stretch.
        yield return new Sprite("Ui/Panel", Art.Draw(200, 200, Panel)) { Slice = [72, 72, 72, 72] };
        yield return new Sprite("Ui/PanelInner", Art.Draw(120, 120, PanelInner)) { Slice = [40, 40, 40, 40] };
        var buttons = new (string Name, uint Color)[]
        {
            ("Green", 0x3EC24A), ("Blue", 0x2F8DF0), ("Orange", 0xFF9424), ("Red", 0xEE3B4B), ("Purple", 0x9A4BDB),
            ("Grey", 0xA3A7B3),
        };
        foreach (var (name, color) in buttons)
        {
            // The side borders of 60 clear the curve that ends at 6 + 48 = 54. Top 56 and bottom
            // 64 leave a stretchable row of only 128 - 120 = 8 pixels; the bottom is larger
            // because the dark base shows there.
            yield return new Sprite($"Ui/Button{name}", Art.Draw(240, 128, k => Button(k, Art.Hex(color)))) { Slice = [60, 56, 60, 64] };
        }

        yield return new Sprite("Ui/CloseButton", Art.Draw(120, 120, k => RoundButton(k, Art.Hex(0xEE3B4B), CrossMark)));
        yield return new Sprite("Ui/BackButton", Art.Draw(120, 120, k => RoundButton(k, Art.Hex(0x2F8DF0), BackArrow)));
        yield return new Sprite("Ui/SettingsButton", Art.Draw(120, 120, k => RoundButton(k, Art.Hex(0x9A4BDB), Gear)));
        yield return new Sprite("Ui/ProgressBarFrame", Art.Draw(200, 64, BarFrame)) { Slice = [32, 30, 32, 30] };
        // The side borders equal the cap radius, 44 / 2 = 22, so the round ends keep their shape
        // while the middle 76 pixels stretch.
        yield return new Sprite("Ui/ProgressBarFill", Art.Draw(120, 44, k => BarFill(k, 120, 44, Art.Hex(0xFF5FA2)))) { Slice = [22, 20, 22, 20] };
        yield return new Sprite("Ui/Tick", Art.Draw(100, 100, Tick));
        yield return new Sprite("Ui/Cross", Art.Draw(100, 100, Cross));
        yield return new Sprite("Ui/PlusBadge", Art.Draw(64, 64, Plus));
    }

    private static void Panel(SKCanvas canvas)
    {
        using var outer = Art.RoundRect(6, 4, 188, 188, 56);
        Art.Shadow(canvas, outer, 6, 5, 110);
        using (var rim = Art.Fill(Art.Hex(0xB96BD9)))
        {
            // Once a shader is set, Skia takes only the alpha from the paint's own colour, so the
            // gradient stops decide what is seen.
            rim.Shader = Art.Linear(0, 4, 0, 192, Art.Hex(0xD596EE), Art.Hex(0x9A4BC4));
            canvas.DrawPath(outer, rim);
        }

        // Inset by 12 pixels on each side, with the radius also 12 smaller (56 to 44), so the rim
        // keeps an even width round the corners.
        using var inner = Art.RoundRect(18, 16, 164, 164, 44);
        using (var body = Art.Fill(Palette.Cream))
        {
            body.Shader = Art.Linear(0, 16, 0, 180, Art.Hex(0xFFFBF2), Art.Hex(0xFCE9CC));
            canvas.DrawPath(inner, body);
        }

        using var edge = Art.Stroke(Art.Hex(0x7A3A9E, 180), 3f);
        canvas.DrawPath(outer, edge);
    }

    /// <summary>
    /// The gradient runs from dark at the top to light at the bottom, the reverse of Panel, and
    /// there is no shadow, so the area reads as sunken.
    /// </summary>
    private static void PanelInner(SKCanvas canvas)
    {
        using var inset = Art.RoundRect(2, 2, 116, 116, 32);
        using var fill = Art.Fill(Art.Hex(0xF3D9B8));
        fill.Shader = Art.Linear(0, 2, 0, 118, Art.Hex(0xEACBA5), Art.Hex(0xF7E3C8));
        canvas.DrawPath(inset, fill);
        using var edge = Art.Stroke(Art.Hex(0xC79B70, 160), 2.5f);
        canvas.DrawPath(inset, edge);
    }

    public static void Button(SKCanvas canvas, SKColor color)
    {
        // A pill with a darker base underneath, so it looks pressable.
        using var bottom = Art.RoundRect(6, 14, 228, 106, 48);
        Art.Shadow(canvas, bottom, 5, 4, 100);
        using (var basePaint = Art.Fill(Art.Darker(color, 0.35f)))
        {
            canvas.DrawPath(bottom, basePaint);
        }

        // The face ends at y = 104 and the base at y = 120, which leaves a 16 pixel lip of the
        // darker colour below.
        using var face = Art.RoundRect(6, 4, 228, 100, 48);
        using (var fill = Art.Fill(color))
        {
            fill.Shader = Art.Linear(0, 4, 0, 104, Art.Lighter(color, 0.25f), color, Art.Darker(color, 0.1f));
            canvas.DrawPath(face, fill);
        }

        using (var gloss = Art.Fill(SKColors.White))
        {
            gloss.Shader = Art.Linear(0, 10, 0, 52, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(25));
            canvas.DrawRoundRect(new SKRect(22, 10, 218, 50), 22, 22, gloss);
        }

        using var edge = Art.Stroke(Art.Darker(color, 0.5f).WithAlpha(200), 3f);
        // This rectangle spans face and base together, y from 4 to 120, so one outline encloses
        // both.
        canvas.DrawRoundRect(new SKRect(6, 4, 234, 120), 48, 48, edge);
    }

    /// <summary>
    /// Expects a 120 by 120 canvas. The mark is called last, to land on top of the gloss, and
    /// should centre itself on the face at (60, 58), not on the canvas centre.
    /// </summary>
    public static void RoundButton(SKCanvas canvas, SKColor color, Action<SKCanvas> mark)
    {
        using var under = Art.Circle(60, 64, 52);
        Art.Shadow(canvas, under, 4, 4, 100);
        using (var basePaint = Art.Fill(Art.Darker(color, 0.35f)))
        {
            canvas.DrawPath(under, basePaint);
        }

        using var face = Art.Circle(60, 58, 52);
        // The base has already cast the shadow; a second one from the face would darken the lip.
        Art.Glossy(canvas, face, color, 3f, shadow: false);
        mark(canvas);
    }

    private static void CrossMark(SKCanvas canvas)
    {
        using var shade = Art.Stroke(new SKColor(0, 0, 0, 60), 16f);
        using var mark = Art.Stroke(SKColors.White, 14f);
        foreach (var paint in new[] { shade, mark })
        {
            // Shifts only the dark pass down by 3 pixels. It is also 2 pixels wider than the white
            // one, so it shows as a soft shadow beneath it.
            var dy = paint == shade ? 3 : 0;
            canvas.DrawLine(40, 38 + dy, 80, 78 + dy, paint);
            canvas.DrawLine(80, 38 + dy, 40, 78 + dy, paint);
        }
    }

    private static void BackArrow(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(62, 34);
        path.LineTo(38, 58);
        path.LineTo(62, 82);
        // A second contour for the shaft, so one path holds the whole arrow and both passes draw
        // the same shape.
        path.MoveTo(40, 58);
        path.LineTo(82, 58);
        using var shade = Art.Stroke(new SKColor(0, 0, 0, 60), 16f);
        // Save and Restore confine the 3 pixel shift to the shade; without them the white arrow
        // would move too and cover it.
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(path, shade);
        canvas.Restore();
        using var mark = Art.Stroke(SKColors.White, 14f);
        canvas.DrawPath(path, mark);
    }

    private static void Gear(SKCanvas canvas)
    {
        using var gear = Art.RoundedPolygon(GearPoints(60, 58, 34, 25), 3f);
        using var fill = Art.Fill(SKColors.White);
        canvas.DrawPath(gear, fill);
        // The hole is painted, not cut out, so its colour has to match the one All passes for the
        // settings button.
        using var hole = Art.Fill(Art.Hex(0x9A4BDB));
        canvas.DrawCircle(60, 58, 11, hole);
    }

    /// <summary>
    /// Returns four points for each of eight teeth, 32 in all, in order of rising angle so that the
    /// outline does not cross itself.
    /// </summary>
    private static SKPoint[] GearPoints(float cx, float cy, float outer, float inner)
    {
        var points = new List<SKPoint>();
        for (var i = 0; i < 8; i++)
        {
            var a = i / 8f * MathF.PI * 2f;
            // Half a tooth's width at the tip: 22.5 × 0.55 = 12.375 degrees. The foot is 1.6 times
            // wider, 19.8 degrees, which leaves a 5.4 degree valley before the next tooth. If 0.55
            // × 1.6 reached 1, neighbouring feet would meet.
            var half = MathF.PI / 8f * 0.55f;
            points.Add(new SKPoint(cx + (inner * MathF.Cos(a - (half * 1.6f))), cy + (inner * MathF.Sin(a - (half * 1.6f)))));
            points.Add(new SKPoint(cx + (outer * MathF.Cos(a - half)), cy + (outer * MathF.Sin(a - half))));
            points.Add(new SKPoint(cx + (outer * MathF.Cos(a + half)), cy + (outer * MathF.Sin(a + half))));
            points.Add(new SKPoint(cx + (inner * MathF.Cos(a + (half * 1.6f))), cy + (inner * MathF.Sin(a + (half * 1.6f)))));
        }

        return [.. points];
    }

    public static void BarFrame(SKCanvas canvas)
    {
        using var frame = Art.RoundRect(2, 2, 196, 58, 29);
        Art.Shadow(canvas, frame, 3, 3, 90);
        using (var fill = Art.Fill(Art.Hex(0x6B3A8C)))
        {
            fill.Shader = Art.Linear(0, 2, 0, 60, Art.Hex(0x4E2670), Art.Hex(0x7C48A0));
            canvas.DrawPath(frame, fill);
        }

        using var edge = Art.Stroke(Art.Hex(0xE7C8F5), 4f);
        // Inset by 2 pixels, half the stroke width, so the line's outer side falls on the frame's
        // own edge; the radius drops from 29 to 27 to match.
        canvas.DrawRoundRect(new SKRect(4, 4, 196, 58), 27, 27, edge);
    }

    /// <summary>
    /// Fills the given size right to the edges, so w and h should equal the bitmap's size. The
    /// width must exceed two thirds of the height, or the gloss has no width left.
    /// </summary>
    public static void BarFill(SKCanvas canvas, int w, int h, SKColor color)
    {
        using var fill = Art.Fill(color);
        fill.Shader = Art.Linear(0, 0, 0, h, Art.Lighter(color, 0.4f), color, Art.Darker(color, 0.2f));
        canvas.DrawRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f, fill);
        using var gloss = Art.Fill(SKColors.White.WithAlpha(110));
        // For 120 by 44 the gloss spans x from 14.7 to 105.3 and y from 5.3 to 18.5. Its radius of
        // 6.6 is half its height, which gives it round ends.
        canvas.DrawRoundRect(new SKRect(h / 3f, h * 0.12f, w - (h / 3f), h * 0.42f), h * 0.15f, h * 0.15f, gloss);
    }

    private static void Tick(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(20, 54);
        path.LineTo(42, 76);
        path.LineTo(82, 26);
        using var outline = Art.Stroke(Art.Hex(0x1F6E2A), 26f);
        // The same path is stroked 26 wide and then 16 wide, which leaves a 5 pixel dark border on
        // each side.
        canvas.DrawPath(path, outline);
        using var mark = Art.Stroke(Art.Hex(0x4CD45A), 16f);
        mark.Shader = Art.Linear(0, 20, 0, 80, Art.Hex(0x8AF08F), Art.Hex(0x30B040));
        canvas.DrawPath(path, mark);
    }

    private static void Cross(SKCanvas canvas)
    {
        using var outline = Art.Stroke(Art.Hex(0x8A1620), 26f);
        using var mark = Art.Stroke(Art.Hex(0xF04555), 16f);
        mark.Shader = Art.Linear(0, 20, 0, 80, Art.Hex(0xFF8A94), Art.Hex(0xD82535));
        // Both outline strokes go down before either coloured one; finishing one arm at a time
        // would draw the second arm's outline across the first.
        foreach (var paint in new[] { outline, mark })
        {
            canvas.DrawLine(26, 26, 74, 74, paint);
            canvas.DrawLine(74, 26, 26, 74, paint);
        }
    }

    private static void Plus(SKCanvas canvas)
    {
        using var badge = Art.Circle(32, 31, 27);
        Art.Glossy(canvas, badge, Art.Hex(0x3EC24A), 2.5f);
        using var mark = Art.Stroke(SKColors.White, 8f);
        // Both arms reach 13 pixels from the badge centre at (32, 31), so moving the badge means
        // moving them too.
        canvas.DrawLine(32, 18, 32, 44, mark);
        canvas.DrawLine(19, 31, 45, 31, mark);
    }
}
