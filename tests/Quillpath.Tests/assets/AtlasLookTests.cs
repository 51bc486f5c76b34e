using Quillpath.Assets;

namespace Quillpath.Tests.Assets;

/// <summary>
/// The committed board art reads apart without colour: lightness gaps between pieces as they show on the tray,
/// stripes that show in grey, pieces centred in their cells, and candies that stand apart from the elements under
/// them.
/// </summary>
public class AtlasLookTests
{
    private const double Opaque = 0.5;

    public static TheoryData<string, string[], double> SetsThatMustStepApart => new()
    {
        { "plain candies", [.. SpriteNames.Candies], 8 },
        { "wrapped candies", [.. SpriteNames.WrappedCandies], 8 },
        { "colour bomb and chocolate", [SpriteNames.ColorBomb, SpriteNames.Chocolate], 15 },
    };

    [Theory]
    [MemberData(nameof(SetsThatMustStepApart))]
    public void Pieces_DifferInLightness_OnTheTray(string set, string[] names, double gap)
    {
        var lightness = names.Select(n => (Name: n, L: OnTray(n).L)).OrderBy(p => p.L).ToArray();
        for (var i = 1; i < lightness.Length; i++)
        {
            var d = lightness[i].L - lightness[i - 1].L;
            Assert.True(d >= gap, $"{set}: {lightness[i - 1].Name} (L* {lightness[i - 1].L:F1}) and {lightness[i].Name} (L* {lightness[i].L:F1}) are {d:F1} apart, less than {gap}.");
        }
    }

    public static TheoryData<string, string> CandiesOnElements => new()
    {
        { SpriteNames.BlueCandy, SpriteNames.Honey }, { SpriteNames.GreenCandy, SpriteNames.Honey },
        { SpriteNames.OrangeCandy, SpriteNames.Honey }, { SpriteNames.PurpleCandy, SpriteNames.Honey },
        { SpriteNames.RedCandy, SpriteNames.Honey }, { SpriteNames.YellowCandy, SpriteNames.Honey },
        { SpriteNames.BlueCandy, SpriteNames.Ice }, { SpriteNames.GreenCandy, SpriteNames.Ice },
        { SpriteNames.OrangeCandy, SpriteNames.Ice }, { SpriteNames.PurpleCandy, SpriteNames.Ice },
        { SpriteNames.RedCandy, SpriteNames.Ice }, { SpriteNames.YellowCandy, SpriteNames.Ice },
        { SpriteNames.BlueCandy, SpriteNames.Syrup1 }, { SpriteNames.GreenCandy, SpriteNames.Syrup1 },
        { SpriteNames.OrangeCandy, SpriteNames.Syrup1 }, { SpriteNames.PurpleCandy, SpriteNames.Syrup1 },
        { SpriteNames.RedCandy, SpriteNames.Syrup1 }, { SpriteNames.YellowCandy, SpriteNames.Syrup1 },
        { SpriteNames.BlueCandy, SpriteNames.Syrup2 }, { SpriteNames.GreenCandy, SpriteNames.Syrup2 },
        { SpriteNames.OrangeCandy, SpriteNames.Syrup2 }, { SpriteNames.PurpleCandy, SpriteNames.Syrup2 },
        { SpriteNames.RedCandy, SpriteNames.Syrup2 }, { SpriteNames.YellowCandy, SpriteNames.Syrup2 },
    };

    /// <summary>
    /// A candy lying on an element is told apart from the element round it: clearly in colour (delta E of 40 or
    /// more), or else clearly in lightness (10 L* or more), which also holds in grey. Ice lies over the candy.
    /// </summary>
    [Theory]
    [MemberData(nameof(CandiesOnElements))]
    public void Candy_StandsApartFromTheElementUnderIt(string candy, string element)
    {
        var c = RepositoryAssets.SpritePixels(candy);
        var e = RepositoryAssets.SpritePixels(element);
        var picture = new (double R, double G, double B)[c.GetLength(0), c.GetLength(1)];
        for (var y = 0; y < c.GetLength(1); y++)
        {
            for (var x = 0; x < c.GetLength(0); x++)
            {
                picture[x, y] = element == SpriteNames.Ice
                    ? Lightness.Over(e[x, y], Lightness.Over(c[x, y], Lightness.Tray))
                    : Lightness.Over(c[x, y], Lightness.Over(e[x, y], Lightness.Tray));
            }
        }

        var inside = Lightness.Mean(picture, (x, y) => c[x, y].A >= Opaque);
        var around = Lightness.Mean(picture, (x, y) => c[x, y].A < Opaque && e[x, y].A >= Opaque);
        var dl = Math.Abs(inside.L - around.L);
        var de = Lightness.DeltaE(inside, around);
        Assert.True(de >= 40 || dl >= 10, $"{candy} on {element}: delta E {de:F1}, L* gap {dl:F1}.");
    }

    public static TheoryData<string> StripedCandies => [.. SpriteNames.HorizontalStripedCandies, .. SpriteNames.VerticalStripedCandies];

    /// <summary>Along a line across the stripes through the middle, the stripes and the body between them differ in L*.</summary>
    [Theory]
    [MemberData(nameof(StripedCandies))]
    public void Stripes_ShowInGrey(string name)
    {
        var pixels = RepositoryAssets.SpritePixels(name);
        var horizontal = name.EndsWith("Horizontal", StringComparison.Ordinal);
        var size = pixels.GetLength(0);
        var mid = size / 2;

        // Sample the column (or row) through the middle, a little off the centre line of the candy's own detail.
        var line = Enumerable.Range(size / 4, size / 2)
            .Select(i => horizontal ? pixels[mid + 8, i] : pixels[i, mid + 8])
            .Where(p => p.A >= 0.99)
            .Select(p => Lightness.Lab((p.R, p.G, p.B)).L)
            .ToArray();
        Assert.NotEmpty(line);
        var spread = line.Max() - line.Min();
        Assert.True(spread >= 20, $"{name}: stripes and body are only {spread:F1} L* apart along the middle.");
    }

    public static TheoryData<string> BoardPieces =>
    [
        .. SpriteNames.Candies, .. SpriteNames.HorizontalStripedCandies, .. SpriteNames.VerticalStripedCandies,
        .. SpriteNames.WrappedCandies, SpriteNames.ColorBomb, .. SpriteNames.SpecialBlocks, .. SpriteNames.Collectables,
    ];

    /// <summary>Every piece fills its cell's middle: the box round its opaque pixels is centred within a few pixels.</summary>
    [Theory]
    [MemberData(nameof(BoardPieces))]
    public void Piece_IsCentredInItsCell(string name)
    {
        var pixels = RepositoryAssets.SpritePixels(name);
        var (w, h) = (pixels.GetLength(0), pixels.GetLength(1));
        int left = w, right = -1, top = h, bottom = -1;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (pixels[x, y].A >= Opaque)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        Assert.True(right >= 0, $"{name} has no opaque pixel.");
        var dx = ((left + right) / 2.0) - ((w - 1) / 2.0);
        var dy = ((top + bottom) / 2.0) - ((h - 1) / 2.0);
        Assert.True(Math.Abs(dx) <= 4 && Math.Abs(dy) <= 4, $"{name} is off centre by ({dx:F1}, {dy:F1}) px.");
    }

    public static TheoryData<int> Colours => [0, 1, 2, 3, 4, 5];

    /// <summary>A wrapped candy keeps its colour's shape at full height inside the wrapper, and the wrapper stays in the cell.</summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void WrappedCandy_KeepsItsShapeFullSize(int colour)
    {
        var plain = RepositoryAssets.SpritePixels(SpriteNames.Candies[colour]);
        var wrapped = RepositoryAssets.SpritePixels(SpriteNames.WrappedCandies[colour]);
        Assert.Equal(plain.GetLength(0), wrapped.GetLength(0));
        Assert.Equal(plain.GetLength(1), wrapped.GetLength(1));
        var plainRows = OpaqueRowsAtCentre(plain);
        var wrappedRows = OpaqueRowsAtCentre(wrapped);
        Assert.True(wrappedRows >= plainRows - 3, $"The wrapped candy's shape is {wrappedRows} px tall, the plain one {plainRows} px.");
    }

    private static int OpaqueRowsAtCentre((double R, double G, double B, double A)[,] pixels)
    {
        var x = pixels.GetLength(0) / 2;
        return Enumerable.Range(0, pixels.GetLength(1)).Count(y => pixels[x, y].A >= Opaque);
    }

    private static (double L, double A, double B) OnTray(string name)
    {
        var s = RepositoryAssets.SpritePixels(name);
        var picture = new (double R, double G, double B)[s.GetLength(0), s.GetLength(1)];
        for (var y = 0; y < s.GetLength(1); y++)
        {
            for (var x = 0; x < s.GetLength(0); x++)
            {
                picture[x, y] = Lightness.Over(s[x, y], Lightness.Tray);
            }
        }

        return Lightness.Mean(picture, (x, y) => s[x, y].A >= Opaque);
    }
}
