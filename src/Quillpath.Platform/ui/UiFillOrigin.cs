namespace Quillpath.Platform;

/// <summary>The edge a filled <see cref="UiImage"/> grows from.</summary>
public enum UiFillOrigin
{
    /// <summary>The left edge (horizontal) or the bottom edge (vertical).</summary>
    Start,

    /// <summary>The right edge (horizontal) or the top edge (vertical).</summary>
    End,
}
