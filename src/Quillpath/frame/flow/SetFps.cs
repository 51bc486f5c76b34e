using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Sets the frame rate the host aims for when its screen starts.</summary>
public sealed class SetFps : Component
{
    /// <summary>Frames per second.</summary>
    public int fps = 60;

    /// <inheritdoc />
    protected internal override void Start() => Engine.App.TargetFrameRate = fps;
}
