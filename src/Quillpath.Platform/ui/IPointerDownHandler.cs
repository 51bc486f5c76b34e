namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when the pointer goes down on the object (or on a graphic below it that has no nearer handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnPointerDown(UiPointerEvent pointer);
}
