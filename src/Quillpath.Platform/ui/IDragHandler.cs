namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when the pointer moves during a drag that started on the object.</summary>
public interface IDragHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnDrag(UiPointerEvent pointer);
}
