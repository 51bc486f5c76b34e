namespace Quillpath.Platform;

/// <summary>How a <see cref="UiImage"/> covers its rectangle.</summary>
public enum UiImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>A nine-slice sprite: corners kept, edges and middle stretched.</summary>
    Sliced,

    /// <summary>Only the <see cref="UiImage.fillAmount"/> part of the sprite, along <see cref="UiImage.fillMethod"/>.</summary>
    Filled,
}
