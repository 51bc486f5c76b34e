namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when the pointer is released at the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnEndDrag(UiPointerEvent pointer);
}
