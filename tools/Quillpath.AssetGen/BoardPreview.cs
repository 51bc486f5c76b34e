using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// A mock board built from the finished sprites, in colour and in grey side by side, to judge how the pieces read
/// together at play size: checkerboard, candies, specials, blocks and elements.
/// </summary>
internal static class BoardPreview
{
    private const int Size = 8;
    private const int Cell = 120;

    public static void Write(string docsDir, IReadOnlyList<Sprite> sprites)
    {
        var byName = sprites.ToDictionary(s => s.Name, s => s.Bitmap);
        var random = new Random(8);
        var board = Art.Draw(Size * Cell, Size * Cell, canvas =>
        {
            canvas.Clear(Art.Hex(0x6E4FA8));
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
        using var sheet = Art.Draw(board.Width * 2, board.Height, canvas =>
        {
            canvas.DrawBitmap(board, 0, 0);
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(grey) };
            canvas.DrawBitmap(board, board.Width, 0, paint);
        });
        board.Dispose();
        Png.Save(sheet, Path.Combine(docsDir, "board-preview.png"));
    }
}
