/*
 * Paints the icon images in code and hands them out as named sprites. `All` is an iterator: each
 * step runs a painter through `Art.Draw` and yields the bitmap under its asset name, so nothing is
 * painted until a caller enumerates it. Painters such as `Heart` or `Lock` use fixed coordinates
 * that fit the canvas size given in `All`, so the two must change together; `Star` and `Coin` take
 * a centre and a radius instead and suit any canvas. Variants such as on and off share one painter
 * and differ by a colour or a flag.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Icons: stars, hearts, coins, sound and music switches, the finger, the lock and the avatars.</summary>
internal static class Icons
{
    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite("Ui/StarOn", Art.Draw(128, 128, k => Star(k, 64, 66, 56, Palette.Gold)));
        yield return new Sprite("Ui/StarOff", Art.Draw(128, 128, k => Star(k, 64, 66, 56, Art.Hex(0x8A7F96))));
        yield return new Sprite("Map/LevelStar", Art.Draw(48, 48, k => Star(k, 24, 25, 21, Palette.Gold)));
        yield return new Sprite("Ui/Heart", Art.Draw(128, 128, k => Heart(k, Art.Hex(0xF0304A))));
        yield return new Sprite("Ui/HeartEmpty", Art.Draw(128, 128, k => Heart(k, Art.Hex(0x9A93A6))));
        yield return new Sprite("Ui/Coin", Art.Draw(96, 96, k => Coin(k, 48, 48, 42)));
        for (var i = 1; i <= 6; i++)
        {
            // A for loop has one `i` shared by its passes; the copy gives the lambda a value of
            // its own, whenever it runs.
            var count = i;
            yield return new Sprite($"Ui/Coins{i}", Art.Draw(160, 160, k => CoinPile(k, count)));
        }

        yield return new Sprite("Ui/BoosterLollipop", Art.Draw(160, 160, BoosterIcons.Lollipop));
        yield return new Sprite("Ui/BoosterBomb", Art.Draw(160, 160, BoosterIcons.Bomb));
        yield return new Sprite("Ui/BoosterSwitch", Art.Draw(160, 160, BoosterIcons.Switch));
        yield return new Sprite("Ui/BoosterColorBomb", Art.Draw(160, 160, k =>
        {
            // A factor of 4/3 stretches a drawing made for 120 units to the full 160 px, so the
            // booster can reuse the candy painter.
            k.Scale(160f / 120f);
            Candies.ColorBomb(k);
        }));
        yield return new Sprite("Ui/SoundOn", Art.Draw(120, 120, k => Ui.RoundButton(k, Art.Hex(0x2F8DF0), c => Speaker(c, false))));
        yield return new Sprite("Ui/SoundOff", Art.Draw(120, 120, k => Ui.RoundButton(k, Art.Hex(0xA3A7B3), c => Speaker(c, true))));
        yield return new Sprite("Ui/MusicOn", Art.Draw(120, 120, k => Ui.RoundButton(k, Art.Hex(0x3EC24A), c => Note(c, false))));
        yield return new Sprite("Ui/MusicOff", Art.Draw(120, 120, k => Ui.RoundButton(k, Art.Hex(0xA3A7B3), c => Note(c, true))));
        // The pivot is a fraction of the canvas: 0.3 × 140 = 42 is the middle of the finger (28 to
        // 56), and 0.06 × 180 = 10.8 lies just below its tip. Moving the finger in `Finger` means
        // changing these too.
        yield return new Sprite("Ui/Finger", Art.Draw(140, 180, Finger)) { PivotX = 0.3f, PivotY = 0.06f };
        yield return new Sprite("Ui/Lock", Art.Draw(100, 120, Lock));
        yield return new Sprite("Ui/AvatarGirl", Art.Draw(180, 180, k => Avatar(k, true)));
        yield return new Sprite("Ui/AvatarBoy", Art.Draw(180, 180, k => Avatar(k, false)));
    }

    /// <summary>
    /// Corner rounding and outline scale with the radius, so the 48 px map star keeps the look of
    /// the 128 px one: r = 56 gives 5.6 and 3.36.
    /// </summary>
    public static void Star(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var star = Art.RoundedPolygon(StarPoints(cx, cy, r), r * 0.1f);
        Art.Glossy(canvas, star, color, r * 0.06f);
    }

    /// <summary>
    /// Ten corners alternate between the full radius (even index) and half of it (odd), 36 degrees
    /// apart. Canvas y grows downward, so -90 degrees puts the first tip on top: centre (64, 66)
    /// with r = 56 starts at (64, 10), followed by a notch at about (80.5, 43.3).
    /// </summary>
    private static SKPoint[] StarPoints(float cx, float cy, float r)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var rr = i % 2 == 0 ? r : r * 0.5f;
            var a = (-90f + (i * 36f)) * MathF.PI / 180f;
            points[i] = new SKPoint(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a)));
        }

        return points;
    }

    private static void Heart(SKCanvas canvas, SKColor color)
    {
        using var heart = new SKPath();
        // Starts at the lower tip and goes round by way of the left lobe. The right half mirrors
        // the left about x = 64, each x becoming 128 - x (12 and 116, 50 and 78), so an edit on
        // one side needs its twin on the other.
        heart.MoveTo(64, 112);
        heart.CubicTo(44, 96, 10, 76, 12, 46);
        heart.CubicTo(14, 18, 50, 10, 64, 36);
        heart.CubicTo(78, 10, 114, 18, 116, 46);
        heart.CubicTo(118, 76, 84, 96, 64, 112);
        heart.Close();
        Art.Glossy(canvas, heart, color, 4f);
    }

    /// <summary>
    /// Layers go from back to front: rim, face, ring, star. Sizes are fractions of `r`, so the same
    /// code serves the 42 px coin icon and the 27 px coins of a pile.
    /// </summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        using var rim = Art.Circle(cx, cy, r);
        Art.Glossy(canvas, rim, Art.Hex(0xF2A81C), r * 0.07f);
        using var face = Art.Circle(cx, cy, r * 0.74f);
        using (var fill = Art.Fill(Palette.Gold))
        {
            // The gradient spans the full coin while the face reaches only 0.74 of the radius, so
            // the outermost tones of the ramp stay unseen.
            fill.Shader = Art.Linear(cx, cy - r, cx, cy + r, Art.Hex(0xFFE88A), Art.Hex(0xF7B21E));
            canvas.DrawPath(face, fill);
        }

        using var ring = Art.Stroke(Art.Hex(0xC9820E, 200), r * 0.06f);
        canvas.DrawPath(face, ring);
        using var mark = Art.Star(cx, cy + (r * 0.04f), r * 0.42f, 0.5f);
        using var markFill = Art.Fill(Art.Hex(0xE39512));
        canvas.DrawPath(mark, markFill);
    }

    /// <summary>
    /// `size` must be 1 to 6, as it indexes the table of coin counts; any other value throws. The
    /// layout is worked out first, then drawn from the bottom row up, so that higher coins overlap
    /// lower ones.
    /// </summary>
    private static void CoinPile(SKCanvas canvas, int size)
    {
        // Bigger prizes, bigger piles: one coin up to a heap of a dozen with a bag-like base.
        var count = new[] { 1, 2, 3, 5, 7, 10 }[size - 1];
        // A fixed seed per size keeps the jitter the same from run to run.
        var random = new Random(200 + size);
        var layout = new List<(float X, float Y)>();
        for (var i = 0; i < count; i++)
        {
            // Rows hold up to 4, 3, 2 and 1 coins, which adds up to the largest count of 10.
            // `inRow` is how many this row really gets, needed for centring: with 5 coins the
            // second row has Math.Min(5 - 4, 3) = 1.
            var row = i < 4 ? 0 : i < 7 ? 1 : i < 9 ? 2 : 3;
            var inRow = row switch { 0 => Math.Min(count, 4), 1 => Math.Min(count - 4, 3), 2 => Math.Min(count - 7, 2), _ => 1 };
            var index = row switch { 0 => i, 1 => i - 4, 2 => i - 7, _ => 0 };
            // Centres the row on x = 80 with coins 36 px apart, then shifts each by up to 3 px.
            // Four coins sit near 26, 62, 98 and 134; a single one sits near 80.
            var x = 80 + ((index - ((inRow - 1) / 2f)) * 36) + (float)((random.NextDouble() - 0.5) * 6);
            var y = 124 - (row * 27);
            layout.Add((x, y));
        }

        // A lone coin is drawn larger and at mid-height, ignoring the row position computed above.
        var r = count == 1 ? 52f : 27f;
        foreach (var (x, y) in layout)
        {
            Coin(canvas, x, count == 1 ? 80 : y, r);
        }
    }

    private static void Speaker(SKCanvas canvas, bool off)
    {
        using var body = new SKPath();
        body.MoveTo(32, 46);
        body.LineTo(46, 46);
        body.LineTo(64, 30);
        body.LineTo(64, 86);
        body.LineTo(46, 70);
        body.LineTo(32, 70);
        body.Close();
        using var fill = Art.Fill(SKColors.White);
        canvas.DrawPath(body, fill);
        // When off, the slash takes the place of the sound waves.
        if (off)
        {
            Slash(canvas);
            return;
        }

        using var wave = Art.Stroke(SKColors.White, 6f);
        // Angle 0 points right, so -50 with a sweep of 100 opens evenly to that side. Both ovals
        // are centred on y = 58, the middle of the speaker.
        canvas.DrawArc(new SKRect(58, 40, 82, 76), -50, 100, false, wave);
        canvas.DrawArc(new SKRect(58, 28, 96, 88), -50, 100, false, wave);
    }

    private static void Note(SKCanvas canvas, bool off)
    {
        using var fill = Art.Fill(SKColors.White);
        canvas.DrawOval(new SKRect(32, 70, 54, 86), fill);
        canvas.DrawOval(new SKRect(64, 62, 86, 78), fill);
        using var stem = Art.Stroke(SKColors.White, 6f);
        canvas.DrawLine(51, 78, 51, 36, stem);
        canvas.DrawLine(83, 70, 83, 28, stem);
        using var beam = Art.Stroke(SKColors.White, 10f);
        // Butt caps end the beam at the stems' centre lines; a round or square cap would reach 5
        // px further and stick out past the 6 px stems.
        beam.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(51, 38, 83, 30, beam);
        if (off)
        {
            Slash(canvas);
        }
    }

    private static void Slash(SKCanvas canvas)
    {
        // The same line twice, 13 px dark below 8 px light, leaves a rim of 2.5 px on either side.
        using var under = Art.Stroke(Art.Hex(0x8A1620), 13f);
        using var slash = Art.Stroke(Art.Hex(0xF04555), 8f);
        canvas.DrawLine(30, 28, 90, 88, under);
        canvas.DrawLine(30, 28, 90, 88, slash);
    }

    private static void Finger(SKCanvas canvas)
    {
        // A cartoon hand pointing up, fingertip at the top left third (the pivot).
        var skin = Art.Hex(0xFFD2B0);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(28, 4, 56, 100), 14, 14);
        hand.AddRoundRect(new SKRect(30, 70, 118, 162), 30, 30);
        using var knuckles = new SKPath();
        knuckles.AddRoundRect(new SKRect(56, 56, 80, 110), 12, 12);
        knuckles.AddRoundRect(new SKRect(78, 62, 100, 112), 11, 11);
        knuckles.AddRoundRect(new SKRect(98, 72, 118, 116), 10, 10);
        // Merging the shapes leaves one silhouette, so the outline doesn't cross the hand where
        // they overlap. `Op` returns null when it fails, and then the hand is drawn without the
        // knuckles.
        using var all = hand.Op(knuckles, SKPathOp.Union);
        Art.Glossy(canvas, all ?? hand, skin, 3.5f);
        using var cuff = Art.RoundRect(34, 150, 80, 26, 10);
        Art.Glossy(canvas, cuff, Art.Hex(0x2F8DF0), 3f);
        using var nail = Art.Fill(Art.Hex(0xFFEDE0));
        canvas.DrawRoundRect(new SKRect(34, 10, 50, 30), 7, 7, nail);
    }

    private static void Lock(SKCanvas canvas)
    {
        using var shackle = Art.Stroke(Art.Hex(0x8C97A8), 14f);
        // The arc is the upper half of its oval and ends at y = 38, where the two lines carry on
        // to 56. The body starts at 50 and is drawn later, hiding their ends.
        canvas.DrawArc(new SKRect(24, 10, 76, 66), 180, 180, false, shackle);
        canvas.DrawLine(24, 38, 24, 56, shackle);
        canvas.DrawLine(76, 38, 76, 56, shackle);
        using var body = Art.RoundRect(10, 50, 80, 64, 14);
        Art.Glossy(canvas, body, Palette.Gold, 3f);
        using var hole = Art.Fill(Art.Hex(0x7A4A10));
        canvas.DrawCircle(50, 76, 8, hole);
        canvas.DrawRoundRect(new SKRect(46, 78, 54, 98), 3, 3, hole);
    }

    private static void Avatar(SKCanvas canvas, bool girl)
    {
        using var frame = Art.Circle(90, 88, 82);
        Art.Glossy(canvas, frame, girl ? Art.Hex(0xFF7DB8) : Art.Hex(0x2F8DF0), 4f);
        using var inner = Art.Circle(90, 88, 70);
        canvas.Save();
        // The frame is painted before the clip, so 12 px of it stay visible round the portrait.
        // The clip trims the shirt, whose circle reaches far below the picture.
        canvas.ClipPath(inner, SKClipOperation.Intersect, true);
        using (var sky = Art.Fill(Art.Hex(0xBFE6FF)))
        {
            sky.Shader = Art.Linear(0, 18, 0, 158, Art.Hex(0xDDF3FF), Art.Hex(0x9ED4F5));
            canvas.DrawPath(inner, sky);
        }

        var hair = girl ? Art.Hex(0x8A3A1E) : Art.Hex(0x3A2A22);
        if (girl)
        {
            // Long hair has to come before the face and shirt to lie behind them.
            using var back = Art.RoundRect(42, 50, 96, 110, 40);
            using var backFill = Art.Fill(Art.Darker(hair, 0.1f));
            canvas.DrawPath(back, backFill);
        }

        using var shirt = Art.Circle(90, 190, 64);
        Art.Glossy(canvas, shirt, girl ? Art.Hex(0xFFD23A) : Art.Hex(0x3EC24A), 3f, shadow: false);
        using var face = Art.Circle(90, 92, 40);
        Art.Glossy(canvas, face, Art.Hex(0xFFD2B0), 2.5f, shadow: false);
        using var hairTop = new SKPath();
        // The arc runs over the top from (48, 82) to (132, 82); the two curves form the fringe on
        // the way back to the start.
        hairTop.AddArc(new SKRect(48, 48, 132, 116), 180, 180);
        hairTop.QuadTo(112, 70, 80, 66);
        hairTop.QuadTo(60, 74, 48, 82);
        hairTop.Close();
        using (var hairFill = Art.Fill(hair))
        {
            canvas.DrawPath(hairTop, hairFill);
        }

        using var eye = Art.Fill(Art.Hex(0x2A1A2A));
        canvas.DrawCircle(76, 94, 5, eye);
        canvas.DrawCircle(104, 94, 5, eye);
        using var smile = Art.Stroke(Art.Hex(0x9A3030), 4f);
        canvas.DrawArc(new SKRect(78, 96, 102, 116), 20, 140, false, smile);
        using var blush = Art.Fill(Art.Hex(0xFF8A9A, 120));
        canvas.DrawCircle(66, 106, 6, blush);
        canvas.DrawCircle(114, 106, 6, blush);
        if (girl)
        {
            using var bow = Art.Star(120, 56, 16, 0.5f, 4, 45);
            Art.Glossy(canvas, bow, Art.Hex(0xFF4F9A), 2f, shadow: false);
        }

        canvas.Restore();
    }
}
