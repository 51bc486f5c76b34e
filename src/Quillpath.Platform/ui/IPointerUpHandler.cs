namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when the press that went down on the object ends: the pointer is released, or the gesture became a drag.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnPointerUp(UiPointerEvent pointer);
}
