namespace Quillpath.Platform;

/// <summary>Horizontal placement of text lines in a <see cref="UiText"/> rectangle.</summary>
public enum UiTextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Center,

    /// <summary>Lines end at the right edge.</summary>
    Right,
}
