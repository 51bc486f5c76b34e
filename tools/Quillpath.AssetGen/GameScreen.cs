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
    /// A faint dark wash behind the whole board, a shade over the backdrop with soft edges; the board's own shape
    /// comes from its cells and the outline round them, so holes in the board only dim the backdrop a little.
    /// </summary>
    private static void BoardFrame(SKCanvas canvas)
    {
        using var panel = Art.RoundRect(Margin + 6, Margin + 6, Frame - (2 * Margin) - 12, Frame - (2 * Margin) - 12, 34);
        using var body = Art.Fill(Art.Hex(0x140C30, 56));
        body.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        canvas.DrawPath(panel, body);
    }
}
