/*
 * Paints the still pictures for explosions, beams and particles with code alone, one sprite per
 * step of the lazy iterator All. Most painters scatter pieces round the centre at even angles with
 * some random jitter, then finish with a glow, splat or twinkle where the effect has one. The
 * random generators have fixed seeds, so a picture comes out the same on each run; adding,
 * removing or reordering a NextDouble call shifts the pieces drawn after it. Twinkle is the shared
 * helper for sparkles, and CellBeam gets its beam from Motion.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// Effect pictures. Each is one still frame that the game scales, turns and fades; particles are white or lightly
/// tinted so the game can colour them. Beams and rings are soft and mostly translucent so that even a board-wide
/// blast never becomes a bright flash.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// The size given to Art.Draw and the size known to the painter must agree. Some painters take
    /// it as an argument; others, such as Rainbow, Puffs and Dot, have their centre written in as a
    /// number, so a new canvas size means editing them as well.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        for (var c = 0; c < 6; c++)
        {
            var color = Palette.Candy[c];
            // Seeds 100 to 105 give each colour its own scatter. Both locals are declared inside
            // the loop, so each lambda captures its own pair and not a shared variable.
            var seed = 100 + c;
            yield return new Sprite($"Fx/{Palette.ColorNames[c]}CandyExplosion", Art.Draw(200, 200, k => Burst(k, 200, color, seed)));
        }

        // The fired stripe: a bold beam laid cell by cell. The pieces overlap their neighbours a little, so each
        // fades out over its last tenth at both ends: overlapping by at least a fifth, the pieces join without a seam.
        yield return new Sprite("Fx/HorizontalStripedExplosion", Art.Draw(256, 128, k => CellBeam(k, 256, 128, true)));
        yield return new Sprite("Fx/VerticalStripedExplosion", Art.Draw(128, 256, k => CellBeam(k, 128, 256, false)));
        yield return new Sprite("Fx/WrappedExplosion", Art.Draw(360, 360, k => Shockwave(k, 360, Art.Hex(0xFFD36B))));
        yield return new Sprite("Fx/ColorBombExplosion", Art.Draw(420, 420, Rainbow));
        yield return new Sprite("Fx/HoneyExplosion", Art.Draw(200, 200, k => Droplets(k, Art.Hex(0xF5B318), 7)));
        yield return new Sprite("Fx/IceExplosion", Art.Draw(200, 200, IceShards));
        yield return new Sprite("Fx/SyrupExplosion", Art.Draw(200, 200, k => Droplets(k, Art.Hex(0xE0609A), 8)));
        yield return new Sprite("Fx/MarshmallowExplosion", Art.Draw(200, 200, Puffs));
        yield return new Sprite("Fx/ChocolateExplosion", Art.Draw(200, 200, Chunks));
        yield return new Sprite("Fx/CollectableExplosion", Art.Draw(220, 220, k => StarRing(k, 220)));
        yield return new Sprite("Fx/SpawnSparkle", Art.Draw(160, 160, k => Twinkle(k, 80, 80, 70, 255)));
        yield return new Sprite("Fx/ParticleDot", Art.Draw(32, 32, Dot));
        yield return new Sprite("Fx/ParticleStar", Art.Draw(48, 48, k =>
        {
            using var star = Art.Star(24, 25, 21, 0.45f);
            using var fill = Art.Fill(SKColors.White);
            k.DrawPath(star, fill);
        }));
        yield return new Sprite("Fx/ParticleShard", Art.Draw(32, 32, Shard));
        yield return new Sprite("Fx/ParticleSparkle", Art.Draw(48, 48, k => Twinkle(k, 24, 24, 22, 255)));
    }

    private static void Burst(SKCanvas canvas, int size, SKColor color, int seed)
    {
        var c = size / 2f;
        var random = new Random(seed);
        using (var glow = Art.Fill(color))
        {
            // The last colour is fully clear at the radius where the circle ends, so the glow has
            // no visible edge.
            glow.Shader = Art.Radial(c, c, c * 0.7f, Art.Lighter(color, 0.7f).WithAlpha(150), color.WithAlpha(60), color.WithAlpha(0));
            canvas.DrawCircle(c, c, c * 0.7f, glow);
        }

        using (var ring = Art.Stroke(Art.Lighter(color, 0.5f).WithAlpha(170), 6f))
        {
            canvas.DrawCircle(c, c, c * 0.62f, ring);
        }

        // Candy shards thrown outward.
        for (var i = 0; i < 9; i++)
        {
            // The even step is 40 degrees and the jitter stays under 0.4 radians, about 23
            // degrees, so shards never overtake each other round the ring.
            var a = (i / 9f * MathF.PI * 2f) + (float)(random.NextDouble() * 0.4);
            // With size 200 the distance runs from 50 to 85 and s from 7 to 13, so the farthest
            // tip lies within 98 of the centre, just inside the canvas.
            var d = c * (0.5f + (float)(random.NextDouble() * 0.35));
            var x = c + (d * MathF.Cos(a));
            var y = c + (d * MathF.Sin(a));
            var s = 7f + (float)(random.NextDouble() * 6);
            using var shard = new SKPath();
            // A triangle pointing outward: the tip lies s along the angle, and the two back
            // corners lie 0.6 of s away, turned 2.1 radians (about 120 degrees) to either side.
            shard.MoveTo(x + (s * MathF.Cos(a)), y + (s * MathF.Sin(a)));
            shard.LineTo(x + (s * 0.6f * MathF.Cos(a + 2.1f)), y + (s * 0.6f * MathF.Sin(a + 2.1f)));
            shard.LineTo(x + (s * 0.6f * MathF.Cos(a - 2.1f)), y + (s * 0.6f * MathF.Sin(a - 2.1f)));
            shard.Close();
            Art.Glossy(canvas, shard, color, 1.5f, shadow: false);
        }

        Twinkle(canvas, c, c, c * 0.35f, 200);
    }

    private static void CellBeam(SKCanvas canvas, int w, int h, bool horizontal)
    {
        canvas.Save();
        // The beam is drawn along x, so the vertical piece turns the canvas first. Together the
        // two calls send (x, y) to (w - y, x): with w = 128, the point (256, 64) lands at (64,
        // 256), the bottom middle. Without the shift the turned beam would fall left of the
        // canvas.
        if (!horizontal)
        {
            canvas.Translate(w, 0);
            canvas.RotateDegrees(90);
        }

        // The length passed is the long side in both cases. Restoring straight afterwards matters,
        // because the fade below is laid out in unturned canvas coordinates.
        Motion.BeamPiece(canvas, horizontal ? w : h, false);
        canvas.Restore();
        // DstIn keeps what is already drawn and multiplies it by the alpha of the new paint, so
        // only the alpha of these blacks counts. On a 256-pixel beam the fade takes 25.6 pixels at
        // each end, and a pixel 12.8 in keeps half its strength. The rectangle must come last and
        // cover the whole canvas, as pixels outside it would stay unfaded.
        using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
        var ends = new[] { SKColors.Black.WithAlpha(0), SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0) };
        var stops = new[] { 0f, 0.1f, 0.9f, 1f };
        fade.Shader = horizontal
            ? SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), ends, stops, SKShaderTileMode.Clamp)
            : SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), ends, stops, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, fade);
    }

    private static void Shockwave(SKCanvas canvas, int size, SKColor color)
    {
        var c = size / 2f;
        using var ring = Art.Fill(color);
        // Uneven stops shape the wave: a faint middle, the brightest band at 0.85 of the radius
        // (153 of 180), then clear at the rim.
        ring.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            [color.WithAlpha(0), color.WithAlpha(40), Art.Lighter(color, 0.6f).WithAlpha(190), color.WithAlpha(0)],
            [0f, 0.6f, 0.85f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, c, ring);
        var random = new Random(7);
        for (var i = 0; i < 12; i++)
        {
            var a = i / 12f * MathF.PI * 2f;
            // Sparkles sit 129.6 to 151.2 from the centre and are at most 18 in radius, so they
            // ride on the band and end before the canvas edge at 180.
            var d = c * (0.72f + (float)(random.NextDouble() * 0.12));
            Twinkle(canvas, c + (d * MathF.Cos(a)), c + (d * MathF.Sin(a)), 10f + (float)(random.NextDouble() * 8), 220);
        }
    }

    private static void Rainbow(SKCanvas canvas)
    {
        // Half of the 420-pixel canvas that All asks for.
        const float c = 210f;
        for (var i = 0; i < 6; i++)
        {
            using var band = Art.Stroke(Palette.Candy[i].WithAlpha(150), 16f);
            band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            // Radii grow by 14 while the strokes are 16 wide, so neighbouring bands overlap by 2
            // and leave no gap. They run from 120 for the first colour to 190 for the last.
            canvas.DrawCircle(c, c, 120 + (i * 14), band);
        }

        using var glow = Art.Fill(SKColors.White);
        glow.Shader = Art.Radial(c, c, 120, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0));
        canvas.DrawCircle(c, c, 120, glow);
        for (var i = 0; i < 8; i++)
        {
            var a = i / 8f * MathF.PI * 2f;
            // Centred 195 out with radius 14, the points reach 209, one pixel short of the edge.
            Twinkle(canvas, c + (195 * MathF.Cos(a)), c + (195 * MathF.Sin(a)), 14, 230);
        }
    }

    /// <summary>
    /// Honey and syrup share this painter and differ in colour and seed, which also gives them
    /// different scatters.
    /// </summary>
    private static void Droplets(SKCanvas canvas, SKColor color, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 8; i++)
        {
            var a = (i / 8f * MathF.PI * 2f) + (float)(random.NextDouble() * 0.5);
            var d = 45f + (float)(random.NextDouble() * 40);
            var r = 8f + (float)(random.NextDouble() * 9);
            using var drop = Art.Circle(100 + (d * MathF.Cos(a)), 100 + (d * MathF.Sin(a)), r);
            Art.Glossy(canvas, drop, color, 2f, shadow: false);
        }

        // Drops start at least 45 out and are under 17 in radius, so they stay clear of this
        // central splat of radius 26.
        using var splat = Art.Circle(100, 100, 26);
        Art.Glossy(canvas, splat, color.WithAlpha(200), 2f, shadow: false);
    }

    private static void IceShards(SKCanvas canvas)
    {
        var random = new Random(11);
        for (var i = 0; i < 9; i++)
        {
            var a = (i / 9f * MathF.PI * 2f) + (float)(random.NextDouble() * 0.4);
            var d = 40f + (float)(random.NextDouble() * 45);
            var x = 100 + (d * MathF.Cos(a));
            var y = 100 + (d * MathF.Sin(a));
            var s = 10f + (float)(random.NextDouble() * 10);
            using var shard = new SKPath();
            // A kite: the tip lies s outward, the side corners half of s away and slightly behind
            // the middle, and the tail 0.7 of s inward. With s = 10 the shard is 17 pixels long.
            shard.MoveTo(x + (s * MathF.Cos(a)), y + (s * MathF.Sin(a)));
            shard.LineTo(x + (s * 0.5f * MathF.Cos(a + 1.8f)), y + (s * 0.5f * MathF.Sin(a + 1.8f)));
            shard.LineTo(x - (s * 0.7f * MathF.Cos(a)), y - (s * 0.7f * MathF.Sin(a)));
            shard.LineTo(x + (s * 0.5f * MathF.Cos(a - 1.8f)), y + (s * 0.5f * MathF.Sin(a - 1.8f)));
            shard.Close();
            using var fill = Art.Fill(Art.Hex(0xCFF0FF, 210));
            canvas.DrawPath(shard, fill);
            using var edge = Art.Stroke(SKColors.White, 2f);
            canvas.DrawPath(shard, edge);
        }

        Twinkle(canvas, 100, 100, 30, 220);
    }

    private static void Puffs(SKCanvas canvas)
    {
        var random = new Random(13);
        for (var i = 0; i < 7; i++)
        {
            var a = (i / 7f * MathF.PI * 2f) + (float)(random.NextDouble() * 0.5);
            var d = 42f + (float)(random.NextDouble() * 30);
            using var puff = Art.Circle(100 + (d * MathF.Cos(a)), 100 + (d * MathF.Sin(a)), 15 + (float)(random.NextDouble() * 10));
            // Colours alternate, but seven is odd, so the last puff and the first are neighbours
            // and both pink.
            Art.Glossy(canvas, puff, i % 2 == 0 ? Art.Hex(0xFFC2DC) : Art.Hex(0xFFF0F6), 1.5f, shadow: false);
        }
    }

    private static void Chunks(SKCanvas canvas)
    {
        var random = new Random(17);
        for (var i = 0; i < 8; i++)
        {
            var a = (i / 8f * MathF.PI * 2f) + (float)(random.NextDouble() * 0.5);
            var d = 42f + (float)(random.NextDouble() * 38);
            var s = 12f + (float)(random.NextDouble() * 8);
            var x = 100 + (d * MathF.Cos(a));
            var y = 100 + (d * MathF.Sin(a));
            // Each chunk turns about its own centre. Saving and restoring inside the loop stops
            // the turns from adding up, which would swing later chunks off their places.
            canvas.Save();
            canvas.RotateDegrees((float)(random.NextDouble() * 90), x, y);
            using var chunk = Art.RoundRect(x - (s / 2), y - (s / 2), s, s, 3);
            Art.Glossy(canvas, chunk, Palette.Chocolate, 1.5f, shadow: false);
            canvas.Restore();
        }
    }

    private static void StarRing(SKCanvas canvas, int size)
    {
        var c = size / 2f;
        using (var glow = Art.Fill(SKColors.White))
        {
            glow.Shader = Art.Radial(c, c, c * 0.8f, Art.Hex(0xFFF3B0, 170), Art.Hex(0xFFE070, 0));
            canvas.DrawCircle(c, c, c * 0.8f, glow);
        }

        for (var i = 0; i < 6; i++)
        {
            // Subtracting a quarter turn puts the first star at the top, as y grows downward. The
            // rest follow clockwise every 60 degrees.
            var a = (i / 6f * MathF.PI * 2f) - (MathF.PI / 2f);
            using var star = Art.Star(c + (c * 0.66f * MathF.Cos(a)), c + (c * 0.66f * MathF.Sin(a)), 18, 0.45f);
            Art.Glossy(canvas, star, Palette.Gold, 2f, shadow: false);
        }
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public static void Twinkle(SKCanvas canvas, float cx, float cy, float r, byte alpha)
    {
        using (var halo = Art.Fill(SKColors.White))
        {
            // The halo has 60 percent of the requested strength, so 255 gives 153 and 200 gives
            // 120. Being drawn first, it lies under the points.
            halo.Shader = Art.Radial(cx, cy, r * 0.6f, SKColors.White.WithAlpha((byte)(alpha * 0.6f)), SKColors.White.WithAlpha(0));
            canvas.DrawCircle(cx, cy, r * 0.6f, halo);
        }

        using var path = new SKPath();
        // Each side curves between two tips with the centre as control point, which pulls it
        // inward and leaves thin rays. With r = 70 the middle of a side is only 17.5 across and
        // 17.5 down from the centre.
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx, cy, cx + r, cy);
        path.QuadTo(cx, cy, cx, cy + r);
        path.QuadTo(cx, cy, cx - r, cy);
        path.QuadTo(cx, cy, cx, cy - r);
        path.Close();
        using var fill = Art.Fill(SKColors.White.WithAlpha(alpha));
        canvas.DrawPath(path, fill);
    }

    private static void Dot(SKCanvas canvas)
    {
        using var fill = Art.Fill(SKColors.White);
        // Two whites before the clear one keep a solid core, so only the outer part of the dot
        // fades.
        fill.Shader = Art.Radial(16, 16, 15, SKColors.White, SKColors.White, SKColors.White.WithAlpha(0));
        canvas.DrawCircle(16, 16, 15, fill);
    }

    private static void Shard(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(16, 2);
        path.LineTo(28, 20);
        path.LineTo(14, 30);
        path.LineTo(4, 14);
        path.Close();
        using var fill = Art.Fill(SKColors.White);
        // The gradient runs between opposite corners of the shard's bounds, (4, 2) to (28, 30),
        // and stays near white so that a tint still shows.
        fill.Shader = Art.Linear(4, 2, 28, 30, SKColors.White, Art.Hex(0xD8D8E0));
        canvas.DrawPath(path, fill);
    }
}
