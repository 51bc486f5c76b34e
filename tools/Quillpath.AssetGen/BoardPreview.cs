using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// A mock board built from the finished sprites, in colour and in grey side by side, to judge how the pieces read
/// together at play size: checkerboard, candies, specials, blocks and elements. The same board is also shown in its
/// frame on the game screen's backdrop.
/// </summary>
internal static class BoardPreview
{
    private const int Size = 8;
    private const int Cell = 120;

    public static void Write(string docsDir, IReadOnlyList<Sprite> sprites, SKBitmap gameBackground)
    {
        var byName = sprites.ToDictionary(s => s.Name, s => s.Bitmap);
        var random = new Random(8);
        var board = Art.Draw(Size * Cell, Size * Cell, canvas =>
        {
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var at = new SKPoint(x * Cell, y * Cell);
                    canvas.DrawBitmap(byName[(x + y) % 2 == 0 ? "Game/LightBgTile" : "Game/DarkBgTile"], at);
                    var roll = random.Next(40);
                    if (y == 7 && x < 3)
                    {
                        canvas.DrawBitmap(byName["Game/Honey"], at);
                    }

                    if (y == 6 && x > 4)
                    {
                        canvas.DrawBitmap(byName[x == 7 ? "Game/Syrup2" : "Game/Syrup1"], at);
                    }

                    var piece = (x, y) switch
                    {
                        (3, 3) => "Game/ColorBomb",
                        (4, 3) => "Game/Chocolate",
                        (0, 0) => "Game/Marshmallow",
                        (7, 0) => "Game/Unbreakable",
                        (2, 0) => "Game/Cherry",
                        (5, 0) => "Game/Watermelon",
                        _ when roll == 0 => $"Game/{Palette.ColorNames[random.Next(6)]}CandyStripedHorizontal",
                        _ when roll == 1 => $"Game/{Palette.ColorNames[random.Next(6)]}CandyStripedVertical",
                        _ when roll == 2 => $"Game/{Palette.ColorNames[random.Next(6)]}CandyWrapped",
                        _ => $"Game/{Palette.ColorNames[random.Next(6)]}Candy",
                    };
                    canvas.DrawBitmap(byName[piece], at);
                    if (y == 1 && x is > 1 and < 6)
                    {
                        canvas.DrawBitmap(byName["Game/Ice"], at);
                    }
                }
            }
        });

        float[] grey =
        [
            0.299f, 0.587f, 0.114f, 0, 0,
            0.299f, 0.587f, 0.114f, 0, 0,
            0.299f, 0.587f, 0.114f, 0, 0,
            0, 0, 0, 1, 0,
        ];
        // The cells are slightly translucent; here they sit on a plain violet, on the game screen on the frame.
        using var solid = Art.Draw(board.Width, board.Height, canvas =>
        {
            canvas.Clear(Art.Hex(0x6E4FA8));
            canvas.DrawBitmap(board, 0, 0);
        });
        using var sheet = Art.Draw(board.Width * 2, board.Height, canvas =>
        {
            canvas.DrawBitmap(solid, 0, 0);
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(grey) };
            canvas.DrawBitmap(solid, board.Width, 0, paint);
        });
        Png.Save(sheet, Path.Combine(docsDir, "board-preview.png"));
        WriteGameScreen(docsDir, sprites.Single(s => s.Name == "Game/BoardFrame"), board, gameBackground);
        board.Dispose();
    }

    /// <summary>
    /// The mock board on the game screen's backdrop, in its stretched frame: does the board read first?
    /// </summary>
    private static void WriteGameScreen(string docsDir, Sprite frame, SKBitmap board, SKBitmap background)
    {
        const int margin = 20;
        var left = (background.Width - board.Width) / 2;
        var top = (background.Height - board.Height) / 2;
        using var screen = Art.Draw(background.Width, background.Height, canvas =>
        {
            canvas.DrawBitmap(background, 0, 0);
            var slice = frame.Slice!;
            using var frameImage = SKImage.FromBitmap(frame.Bitmap);
            var centre = new SKRectI(slice[0], slice[1], frame.Bitmap.Width - slice[2], frame.Bitmap.Height - slice[3]);
            canvas.DrawImageNinePatch(frameImage, centre,
                SKRect.Create(left - margin, top - margin, board.Width + (2 * margin), board.Height + (2 * margin)), SKFilterMode.Linear);
            canvas.DrawBitmap(board, left, top);
        });
        Png.Save(screen, Path.Combine(docsDir, "game-preview.png"));
    }
}
