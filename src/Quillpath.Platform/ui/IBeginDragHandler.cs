namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when a press on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnBeginDrag(UiPointerEvent pointer);
}
