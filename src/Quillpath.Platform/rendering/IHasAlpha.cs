namespace Quillpath.Platform;

/// <summary>Something with an opacity that fades can drive (sprites, images, texts, opacity groups).</summary>
public interface IHasAlpha
{
    /// <summary>Opacity, 0 to 1.</summary>
    float Alpha { get; set; }
}
