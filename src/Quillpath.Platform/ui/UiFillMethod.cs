namespace Quillpath.Platform;

/// <summary>The direction a filled <see cref="UiImage"/> grows in.</summary>
public enum UiFillMethod
{
    /// <summary>Grows along x.</summary>
    Horizontal,

    /// <summary>Grows along y.</summary>
    Vertical,
}
