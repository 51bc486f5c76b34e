using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// Where the level buttons sit on the scrolling map: level 1 near the bottom, the path winding left and right as it
/// climbs. Map coordinates have y pointing down from the top of the whole map.
/// </summary>
internal static class MapLayout
{
    public const int Width = 1080;
    public const int TileHeight = 2048;
    public const int Tiles = 4;
    public const int Height = TileHeight * Tiles;
    public const int Levels = 60;

    public static SKPoint Slot(int level)
    {
        var i = level - 1;
        var y = Height - 230f - (i * ((Height - 460f) / (Levels - 1)));
        var x = (Width / 2f) + (300f * MathF.Sin(i * 0.52f)) + (60f * MathF.Sin(i * 0.17f));
        return new SKPoint(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>A smooth curve through every slot, extended past both ends off the map.</summary>
    public static SKPath Road()
    {
        var points = new List<SKPoint> { new(Slot(1).X, Height + 100) };
        for (var level = 1; level <= Levels; level++)
        {
            points.Add(Slot(level));
        }

        points.Add(new SKPoint(Slot(Levels).X, -100));
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 0; i < points.Count - 1; i++)
        {
            // Catmull-Rom segment written as a cubic Bézier.
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            var c1 = new SKPoint(p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f));
            var c2 = new SKPoint(p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f));
            path.CubicTo(c1, c2, p2);
        }

        return path;
    }
}
