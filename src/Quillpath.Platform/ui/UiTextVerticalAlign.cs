namespace Quillpath.Platform;

/// <summary>Vertical placement of the block of lines in a <see cref="UiText"/> rectangle.</summary>
public enum UiTextVerticalAlign
{
    /// <summary>The first line touches the top edge.</summary>
    Top,

    /// <summary>The block is centred.</summary>
    Middle,

    /// <summary>The last line touches the bottom edge.</summary>
    Bottom,
}
