using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Shows an on picture or an off picture on the image of the same object (sound and music buttons).</summary>
public sealed class SpriteSwapper : Component
{
    /// <summary>Picture shown when on (sprite name).</summary>
    public string enabledSprite = "";

    /// <summary>Picture shown when off (sprite name).</summary>
    public string disabledSprite = "";

    /// <summary>The image of the same object.</summary>
    public UiImage? image;

    /// <summary>True while the image shows the on picture.</summary>
    public bool ShowsEnabled => image?.sprite != null && image.sprite.Name == enabledSprite;

    /// <summary>Shows the on picture for true and the off picture for false.</summary>
    public void SetEnabled(bool enabled) => image?.SetSprite(enabled ? enabledSprite : disabledSprite);

    /// <summary>Shows the off picture when the on picture is shown, otherwise the on picture.</summary>
    public void SwapSprite() => SetEnabled(!ShowsEnabled);

    /// <inheritdoc />
    protected internal override void Awake() => image = GetComponent<UiImage>();
}
