namespace Quillpath.Platform;

/// <summary>Something drawn in screen space over the world (interface canvases, fades), ordered by <see cref="LayerOrder"/>.</summary>
public interface IScreenLayer
{
    /// <summary>Drawing order among screen layers: higher draws on top.</summary>
    int LayerOrder { get; }

    /// <summary>Appends the layer's commands for the frame.</summary>
    void Emit(GameEngine engine, DrawList list);
}
