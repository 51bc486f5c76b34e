using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Drawing helpers shared by every picture: canvases, gradients, the glossy body look and shadows.</summary>
internal static class Art
{
    /// <summary>Makes a transparent premultiplied bitmap and lets the caller draw on it.</summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Mixes two colours; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, SKShaderTileMode.Clamp);

    /// <summary>A soft shadow of the path, offset downward, drawn before the body.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy = 4f, float blur = 3.5f, byte alpha = 90)
    {
        using var paint = Fill(new SKColor(30, 20, 40, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// The house look for a solid body: a drop shadow, a radial body gradient lit from the upper left, a darker
    /// rim, a subtle outline and a glossy highlight across the top.
    /// </summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor baseColor, float outline = 3f, bool shadow = true,
        SKColor? edgeColor = null)
    {
        var b = path.Bounds;
        if (shadow)
        {
            Shadow(canvas, path, b.Height * 0.05f, b.Height * 0.04f);
        }

        using (var body = Fill(baseColor))
        {
            body.Shader = Radial(b.Left + (b.Width * 0.38f), b.Top + (b.Height * 0.3f), Math.Max(b.Width, b.Height) * 0.8f,
                Lighter(baseColor, 0.35f), baseColor, Darker(baseColor, 0.32f));
            canvas.DrawPath(path, body);
        }

        // Inner rim: a darkening toward the edge, clipped to the body.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var rim = Stroke(Darker(baseColor, 0.25f).WithAlpha(120), outline * 2.2f))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outline);
            canvas.DrawPath(path, rim);
        }

        Highlight(canvas, b);
        canvas.Restore();

        using var edge = Stroke(edgeColor ?? Darker(baseColor, 0.5f).WithAlpha(200), outline);
        canvas.DrawPath(path, edge);
    }

    /// <summary>The glossy white sheen on the upper part of a body, and a small specular dot.</summary>
    public static void Highlight(SKCanvas canvas, SKRect b, float strength = 1f)
    {
        var sheen = new SKRect(b.Left + (b.Width * 0.16f), b.Top + (b.Height * 0.07f),
            b.Right - (b.Width * 0.22f), b.Top + (b.Height * 0.48f));
        using (var paint = Fill(SKColors.White))
        {
            paint.Shader = Linear(0, sheen.Top, 0, sheen.Bottom,
                SKColors.White.WithAlpha((byte)(170 * strength)), SKColors.White.WithAlpha(0));
            canvas.DrawOval(sheen, paint);
        }

        using var dot = Fill(SKColors.White.WithAlpha((byte)(230 * strength)));
        dot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Width * 0.015f);
        canvas.DrawOval(new SKRect(b.Left + (b.Width * 0.22f), b.Top + (b.Height * 0.16f),
            b.Left + (b.Width * 0.36f), b.Top + (b.Height * 0.27f)), dot);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    /// <summary>A regular star with rounded joins; inner is the ratio of inner to outer radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : outer * inner;
            var a = (rotation + (i * 180f / points)) * MathF.PI / 180f;
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    /// <summary>A polygon with rounded corners, made by joining arcs between the corner points.</summary>
    public static SKPath RoundedPolygon(SKPoint[] points, float radius)
    {
        var path = new SKPath();
        var n = points.Length;
        var start = Midpoint(points[n - 1], points[0]);
        path.MoveTo(start);
        for (var i = 0; i < n; i++)
        {
            var next = points[(i + 1) % n];
            path.ArcTo(points[i], Midpoint(points[i], next), radius);
        }

        path.Close();
        return path;
    }

    public static SKPoint[] Polygon(float cx, float cy, float r, int sides, float rotation)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotation + (i * 360f / sides)) * MathF.PI / 180f;
            points[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return points;
    }

    private static SKPoint Midpoint(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
}
