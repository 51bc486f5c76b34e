namespace Quillpath.Platform;

/// <summary>A component told by <see cref="UiEventSystem"/> when the pointer went down and came up on the object without moving past the drag threshold.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called with the event system's shared pointer state; do not keep it.</summary>
    void OnPointerClick(UiPointerEvent pointer);
}
