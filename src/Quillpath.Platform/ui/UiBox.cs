using System.Numerics;

namespace Quillpath.Platform;

/// <summary>An axis-aligned rectangle by its lower-left and upper-right corners (canvas units, y up).</summary>
/// <param name="Min">Lower-left corner.</param>
/// <param name="Max">Upper-right corner.</param>
public readonly record struct UiBox(Vector2 Min, Vector2 Max)
{
    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>The middle.</summary>
    public Vector2 Centre => (Min + Max) * 0.5f;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public static UiBox Around(Vector2 centre, Vector2 size) => new(centre - (size * 0.5f), centre + (size * 0.5f));

    /// <summary>The box shrunk by <paramref name="inset"/> on each side (left, bottom, right, top); never inside out.</summary>
    public UiBox Inset(Vector4 inset)
    {
        var min = new Vector2(Min.X + inset.X, Min.Y + inset.Y);
        var max = new Vector2(Max.X - inset.Z, Max.Y - inset.W);
        var mid = (min + max) * 0.5f;
        return new UiBox(Vector2.Min(min, mid), Vector2.Max(max, mid));
    }

    /// <summary>
    /// The largest box of width-to-height ratio <paramref name="aspect"/> inside this one, placed by
    /// <paramref name="align"/> (0 to 1 on each axis: 0.5 centres it).
    /// </summary>
    public UiBox FitAspect(float aspect, Vector2 align)
    {
        var size = Size;
        if (!(aspect > 0f) || !(size.X > 0f) || !(size.Y > 0f))
        {
            return this;
        }

        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var min = Min + ((size - fitted) * align);
        return new UiBox(min, min + fitted);
    }

    /// <summary>Whether <paramref name="other"/> lies wholly inside this box, allowing <paramref name="slack"/>.</summary>
    public bool Contains(UiBox other, float slack = 0f) =>
        other.Min.X >= Min.X - slack && other.Min.Y >= Min.Y - slack && other.Max.X <= Max.X + slack && other.Max.Y <= Max.Y + slack;
}
