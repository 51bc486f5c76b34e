namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when the mouse wheel turns over the object.</summary>
public interface IScrollHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnScroll(UiPointerEvent pointer);
}
