using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// The backdrop of the game screen and the panel behind the board. Both stay quiet and darker than the board's
/// checkerboard, and neither holds any shape that could be mistaken for a piece.
/// </summary>
internal static class GameScreen
{
    private const int Width = Screens.Width;
    private const int Height = Screens.Height;
    private const int Frame = 160;
    private const int Margin = 5;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("Game/BoardFrame", Art.Draw(Frame, Frame, BoardFrame)) { Slice = [56, 56, 56, 56] };
    }

    public static SKBitmap Background() => Art.Draw(Width, Height, canvas =>
    {
        // Dusk lilac at the top to a muted rose at the bottom; dithered, or the long soft ramp shows bands.
        using (var sky = Art.Fill(SKColors.White))
        {
            sky.IsDither = true;
            sky.Shader = Art.Linear(0, 0, 0, Height, Art.Hex(0x5B4791), Art.Hex(0x79589F), Art.Hex(0xA5688F));
            canvas.DrawRect(0, 0, Width, Height, sky);
        }

        // A wide glow near the top, behind the HUD above the board.
        using (var glow = Art.Fill(SKColors.White))
        {
            glow.IsDither = true;
            glow.Shader = Art.Radial(Width / 2f, 260, 900, Art.Hex(0xE6D4FF, 46), Art.Hex(0xE6D4FF, 0));
            canvas.DrawRect(0, 0, Width, Height, glow);
        }

        Stripes(canvas);
        Vignette(canvas);
    });

    /// <summary>
    /// Broad diagonal bands, barely lighter than the sky, fading out toward the bottom. They are far wider than a
    /// board cell, so they read as texture and not as anything on the board.
    /// </summary>
    private static void Stripes(SKCanvas canvas)
    {
        const float band = 150f;
        const float pitch = 330f;
        canvas.Save();
        canvas.RotateDegrees(-28, Width / 2f, Height / 2f);
        using var paint = Art.Fill(SKColors.White);
        paint.IsDither = true;

        // The fade runs along the turned bands, from beyond the top corner to beyond the bottom one.
        paint.Shader = Art.Linear(0, -600, 0, Height + 600, SKColors.White.WithAlpha(10), SKColors.White.WithAlpha(6),
            SKColors.White.WithAlpha(2));
        for (var x = -1400f; x < Width + 1400; x += pitch)
        {
            canvas.DrawRect(x, -1000, band, Height + 2000, paint);
        }

        canvas.Restore();
    }

    /// <summary>Darkens the edges and corners so the bright board in the middle draws the eye first.</summary>
    private static void Vignette(SKCanvas canvas)
    {
        // An ellipse of the screen's proportions: a circle gradient drawn on a canvas stretched vertically.
        canvas.Save();
        canvas.Scale(1f, (float)Height / Width, Width / 2f, Height / 2f);
        using var shade = Art.Fill(SKColors.Black);
        shade.IsDither = true;
        shade.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.78f,
            [Art.Hex(0x1E1030, 0), Art.Hex(0x1E1030, 0), Art.Hex(0x1E1030, 95), Art.Hex(0x1E1030, 165)],
            [0f, 0.4f, 0.8f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(-Width, -Height, Width * 3, Height * 3, shade);
        canvas.Restore();
    }

    /// <summary>
    /// A translucent indigo panel with rounded corners, a light rim just inside its edge and a soft shadow below.
    /// The panel's own alpha stays even everywhere: the shadow is kept outside it, so it does not darken the inside
    /// through the glass.
    /// </summary>
    private static void BoardFrame(SKCanvas canvas)
    {
        // Only a few pixels of margin: the frame is stretched to the board plus 20 px a side, and the board's square
        // corners must stay inside the rounded panel and its rim.
        using var panel = Art.RoundRect(Margin, Margin, Frame - (2 * Margin), Frame - (2 * Margin), 40);

        canvas.Save();
        canvas.ClipPath(panel, SKClipOperation.Difference, true);
        Art.Shadow(canvas, panel, 2, 2, 120);
        canvas.Restore();

        using (var body = Art.Fill(Art.Hex(0x22164F, 140)))
        {
            body.Shader = Art.Linear(0, Margin, 0, Frame - Margin, Art.Hex(0x2A1C60, 140), Art.Hex(0x1D1245, 146));
            canvas.DrawPath(panel, body);
        }

        // The rim: a thin light line just inside the edge, brightest along the top.
        using (var rim = Art.Stroke(SKColors.White, 2.5f))
        {
            rim.Shader = Art.Linear(0, Margin + 4, 0, Frame - Margin - 4, Art.Hex(0xEADCFF, 150), Art.Hex(0xEADCFF, 70));
            var inset = Margin + 4f;
            canvas.DrawRoundRect(new SKRect(inset, inset, Frame - inset, Frame - inset), 36, 36, rim);
        }

        using var edge = Art.Stroke(Art.Hex(0x1A0F3A, 170), 2f);
        canvas.DrawPath(panel, edge);
    }
}
