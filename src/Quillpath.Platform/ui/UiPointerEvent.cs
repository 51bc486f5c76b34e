using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The pointer as handlers see it. One instance belongs to the event system and is refilled for every call, so a
/// handler reads it during the call and does not keep it.
/// </summary>
public sealed class UiPointerEvent
{
    /// <summary>Pointer position in screen pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Screen movement since the last drag call (or since the press for the first one).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches for <see cref="IScrollHandler"/> (positive: away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the press has moved past the drag threshold.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The graphic the press went down on, or null outside a press.</summary>
    public UiGraphic? PressedGraphic { get; internal set; }
}
