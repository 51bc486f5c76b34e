namespace Quillpath.Platform;

/// <summary>Kinds of <see cref="DrawCommand"/>.</summary>
public enum DrawKind
{
    /// <summary>A sprite from the atlas, rotated about its pivot.</summary>
    Sprite,

    /// <summary>A nine-slice sprite stretched over a rectangle (no rotation).</summary>
    NineSlice,

    /// <summary>A solid rectangle.</summary>
    Rect,

    /// <summary>One line of text; Position is its top-left corner, Size its measured box.</summary>
    Text,

    /// <summary>Start clipping to the rectangle (Position, Size), intersected with any outer clip.</summary>
    PushClip,

    /// <summary>End the innermost clip.</summary>
    PopClip,
}
