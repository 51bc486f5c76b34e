using Quillpath.Assets;
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// Pictures for the board's motion: the frames of a candy bursting into shards of its colour, the bold beam of a
/// fired stripe (a body to stretch and a head), and the glint and shine that play over idle special candies.
/// </summary>
internal static class Motion
{
    private const int ShardSize = 128;

    public static IEnumerable<Sprite> All()
    {
        for (var c = 0; c < 6; c++)
        {
            for (var f = 0; f < SpriteNames.ShardFrameCount; f++)
            {
                var color = c;
                var frame = f;
                yield return new Sprite(SpriteNames.CandyShards[c][f], Art.Draw(ShardSize, ShardSize, k => Shards(k, color, frame)));
            }
        }

        yield return new Sprite(SpriteNames.BeamBody, Art.Draw(32, 128, k => BeamPiece(k, 32, false)));
        yield return new Sprite(SpriteNames.BeamCap, Art.Draw(96, 128, k => BeamPiece(k, 96, true)));
        yield return new Sprite(SpriteNames.Glint, Art.Draw(64, 64, Glint));
        yield return new Sprite(SpriteNames.Shine, Art.Draw(120, 120, Shine));
    }

    /// <summary>
    /// One frame of the burst. The same shards (same seed for every frame) fly out, turn and shrink from frame to
    /// frame; the first frame also has the bright flash of the pop.
    /// </summary>
    private static void Shards(SKCanvas canvas, int color, int frame)
    {
        const float c = ShardSize / 2f;
        var t = (frame + 0.5f) / SpriteNames.ShardFrameCount;
        var baseColor = Palette.Candy[color];
        var random = new Random(300 + color);
        if (frame == 0)
        {
            using var flash = Art.Fill(SKColors.White);
            flash.Shader = Art.Radial(c, c, 40, SKColors.White.WithAlpha(220), Art.Lighter(baseColor, 0.5f).WithAlpha(120), baseColor.WithAlpha(0));
            canvas.DrawCircle(c, c, 40, flash);
        }
        else if (frame == 1)
        {
            using var ring = Art.Stroke(Art.Lighter(baseColor, 0.55f).WithAlpha(150), 5f);
            canvas.DrawCircle(c, c, 44, ring);
        }

        var fade = 1f - (t * t * 0.6f);
        for (var i = 0; i < 10; i++)
        {
            var a = (i / 10f * MathF.PI * 2f) + (float)(random.NextDouble() * 0.5);
            var speed = 0.6f + (float)(random.NextDouble() * 0.4);
            var spin = (float)((random.NextDouble() * 2) - 1) * 260f;
            var size = 12f + (float)(random.NextDouble() * 8);
            var d = 10f + (50f * speed * (1f - ((1f - t) * (1f - t))));
            var x = c + (d * MathF.Cos(a));
            var y = c + (d * MathF.Sin(a)) + (t * t * 10f);
            var s = size * (1.1f - (t * 0.5f));
            canvas.Save();
            canvas.RotateDegrees((a * 180f / MathF.PI) + (spin * t), x, y);
            using var shard = new SKPath();
            shard.MoveTo(x + s, y);
            shard.LineTo(x - (s * 0.5f), y - (s * 0.6f));
            shard.LineTo(x - (s * 0.7f), y + (s * 0.45f));
            shard.Close();
            var tone = i % 3 == 0 ? Art.Lighter(baseColor, 0.3f) : baseColor;
            using var fill = Art.Fill(tone.WithAlpha((byte)(255 * fade)));
            fill.Shader = Art.Linear(x - s, y - s, x + s, y + s, Art.Lighter(tone, 0.4f).WithAlpha((byte)(255 * fade)), Art.Darker(tone, 0.25f).WithAlpha((byte)(255 * fade)));
            canvas.DrawPath(shard, fill);
            using var edge = Art.Stroke(Palette.Outline[color].WithAlpha((byte)(200 * fade)), 1.5f);
            canvas.DrawPath(shard, edge);
            canvas.Restore();
        }

        // Crumbs and sparkles between the shards.
        for (var i = 0; i < 6; i++)
        {
            var a = (float)(random.NextDouble() * MathF.PI * 2f);
            var d = 14f + (44f * t * (0.7f + (float)(random.NextDouble() * 0.3)));
            using var crumb = Art.Fill(Art.Lighter(baseColor, 0.6f).WithAlpha((byte)(230 * fade)));
            canvas.DrawCircle(c + (d * MathF.Cos(a)), c + (d * MathF.Sin(a)), 3f * (1.2f - t), crumb);
        }
    }

    /// <summary>
    /// The beam: a wide warm glow, a bold white core and bright edges, running along x. The body is the same all
    /// along so it stretches cleanly; the head rounds off the core into a flare at its right end.
    /// </summary>
    public static void BeamPiece(SKCanvas canvas, int width, bool head)
    {
        const float mid = 64f;
        var end = head ? width - 30f : width + 40f;
        using (var glow = Art.Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128),
                [Art.Hex(0xFF9A3A, 0), Art.Hex(0xFFB050, 120), Art.Hex(0xFFD27A, 200), Art.Hex(0xFFB050, 120), Art.Hex(0xFF9A3A, 0)],
                [0f, 0.25f, 0.5f, 0.75f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRect(-60, 8, end + 26, 120), head ? 56 : 0, head ? 56 : 0, glow);
        }

        using (var core = Art.Fill(SKColors.White))
        {
            core.Shader = Art.Linear(0, mid - 22, 0, mid + 22, Art.Hex(0xFFF2C0), SKColors.White, Art.Hex(0xFFF2C0));
            canvas.DrawRoundRect(new SKRect(-40, mid - 20, end, mid + 20), 20, 20, core);
        }

        using (var edge = Art.Stroke(Art.Hex(0xFFE08A, 230), 3f))
        {
            canvas.DrawLine(-10, mid - 21, head ? end - 14 : width + 10, mid - 21, edge);
            canvas.DrawLine(-10, mid + 21, head ? end - 14 : width + 10, mid + 21, edge);
        }

        if (head)
        {
            Effects.Twinkle(canvas, end - 4, mid, 34, 255);
        }
    }

    private static void Glint(SKCanvas canvas)
    {
        Effects.Twinkle(canvas, 32, 32, 30, 255);
        using var core = Art.Fill(SKColors.White);
        canvas.DrawCircle(32, 32, 3.5f, core);
    }

    private static void Shine(SKCanvas canvas)
    {
        // A diagonal band of light with soft sides, for sweeping across a candy; it stays inside a cell.
        canvas.Save();
        canvas.RotateDegrees(-45, 60, 60);
        using var band = Art.Fill(SKColors.White);
        band.Shader = Art.Linear(38, 0, 82, 0, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0));
        canvas.DrawRoundRect(new SKRect(38, 8, 82, 112), 22, 22, band);
        canvas.Restore();
        using var mask = new SKPaint { BlendMode = SKBlendMode.DstIn };
        mask.Shader = Art.Radial(60, 60, 58, SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0));
        canvas.DrawRect(0, 0, 120, 120, mask);
    }
}
