namespace Quillpath.Tests.Assets;

/// <summary>CIE Lab colours (D65) of sRGB pixels, and the mean colour of a sprite as it shows on the board's tray.</summary>
internal static class Lightness
{
    /// <summary>The tray behind the pieces: a checker cell over the game screen's backdrop, as the window draws it.</summary>
    public static (double R, double G, double B) Tray { get; } = (0x34 / 255.0, 0x27 / 255.0, 0x50 / 255.0);

    public static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        var x = ((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047;
        var y = (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
        var z = ((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883;
        static double F(double t) => t > Math.Pow(6.0 / 29, 3) ? Math.Cbrt(t) : (t / (3 * Math.Pow(6.0 / 29, 2))) + (4.0 / 29);
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    public static double DeltaE((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt(((p.L - q.L) * (p.L - q.L)) + ((p.A - q.A) * (p.A - q.A)) + ((p.B - q.B) * (p.B - q.B)));

    /// <summary>A straight-alpha pixel over an opaque colour.</summary>
    public static (double R, double G, double B) Over((double R, double G, double B, double A) top, (double R, double G, double B) under) =>
        ((top.R * top.A) + (under.R * (1 - top.A)), (top.G * top.A) + (under.G * (1 - top.A)), (top.B * top.A) + (under.B * (1 - top.A)));

    /// <summary>The mean Lab colour of the pixels selected by <paramref name="where"/> in an opaque picture.</summary>
    public static (double L, double A, double B) Mean((double R, double G, double B)[,] picture, Func<int, int, bool> where)
    {
        double l = 0, a = 0, b = 0;
        var n = 0;
        for (var y = 0; y < picture.GetLength(1); y++)
        {
            for (var x = 0; x < picture.GetLength(0); x++)
            {
                if (where(x, y))
                {
                    var lab = Lab(picture[x, y]);
                    (l, a, b, n) = (l + lab.L, a + lab.A, b + lab.B, n + 1);
                }
            }
        }

        return n == 0 ? (0, 0, 0) : (l / n, a / n, b / n);
    }
}
