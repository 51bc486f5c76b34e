using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Routes the pointer to the interface. There is one per engine (<see cref="GameEngine.UiEvents"/>); it runs right
/// after the frame's input edges are taken, before any component starts or updates, so the interface owns the input
/// it covers: a press that lands on a graphic catching the pointer (a popup, its darkening panel, a HUD button) is
/// claimed, and <see cref="InputState"/> shows the game no down, held or up of it until it is released; wheel
/// movement that a scroll handler takes is claimed the same way. On a press it finds the topmost graphic under the
/// pointer across all enabled canvases (highest <see cref="Canvas.sortingOrder"/> first, then the reverse of the
/// drawing order inside a canvas; subtrees of an opacity group that lets the pointer through, or is fully
/// transparent, are skipped) and tells the nearest object at or above it that handles each event: down and up go to
/// the pressed object, a click needs the release over the same click handler without moving past
/// <see cref="dragThreshold"/>, and moving past it starts a drag on the nearest drag handler instead (the press then
/// ends at once). The wheel goes to the nearest scroll handler under the pointer.
/// </summary>
public sealed class UiEventSystem
{
    private static readonly Action<IPointerDownHandler, UiPointerEvent> SendDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, UiPointerEvent> SendUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, UiPointerEvent> SendClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, UiPointerEvent> SendBeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, UiPointerEvent> SendDrag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, UiPointerEvent> SendEndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, UiPointerEvent> SendScroll = static (h, e) => h.OnScroll(e);

    private readonly List<Canvas> canvases = [];
    private readonly GameEngine engine;
    private readonly UiPointerEvent pointer = new();
    private GameObject? pressObject;
    private GameObject? clickObject;
    private GameObject? dragObject;
    private Vector2 lastPosition;
    private bool clickEligible;

    internal UiEventSystem(GameEngine engine) => this.engine = engine;

    /// <summary>Screen pixels the pointer may move during a press before it stops being a click.</summary>
    public float dragThreshold = 24f;

    /// <summary>True from a press that landed on the interface until its release.</summary>
    public bool IsPressing { get; private set; }

    /// <summary>True while a press is being dragged.</summary>
    public bool IsDragging => pointer.Dragging;

    /// <summary>True when a graphic catches the pointer where it is now (a press there is claimed by the interface).</summary>
    public bool IsPointerOverUi => Raycast(engine.Input.PointerPosition) != null;

    /// <summary>The engine's event system.</summary>
    public static UiEventSystem For(GameEngine engine) => engine.UiEvents;

    /// <summary>The topmost graphic catching the pointer at a screen pixel, over all canvases, or null.</summary>
    public UiGraphic? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(screen);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Delivers this frame's pointer to the interface and claims what it takes; run by the engine after the input edges.</summary>
    internal void Route()
    {
        var input = engine.Input;
        var position = input.PointerPosition;
        if (input.RawPointerDown)
        {
            BeginPress(position);
            if (IsPressing)
            {
                input.ClaimPress();
            }
        }
        else if (IsPressing && input.RawPointerHeld && !input.RawPointerUp)
        {
            Move(position);
        }

        if (input.RawPointerUp && IsPressing)
        {
            Release(position);
        }

        if (input.RawScrollDelta != 0f)
        {
            var target = Resolve<IScrollHandler>(Raycast(position));
            if (target != null)
            {
                input.ClaimScroll();
                pointer.Position = position;
                pointer.ScrollDelta = input.RawScrollDelta;
                Send(target, SendScroll);
                pointer.ScrollDelta = 0f;
            }
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private void BeginPress(Vector2 position)
    {
        if (IsPressing)
        {
            // A release this system never saw (the canvas was off, the window lost focus): close the old press.
            Release(lastPosition);
        }

        var hit = Raycast(position);
        if (hit == null)
        {
            return;
        }

        IsPressing = true;
        clickEligible = true;
        pointer.Dragging = false;
        pointer.PressedGraphic = hit;
        pointer.Position = position;
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        lastPosition = position;
        clickObject = Resolve<IPointerClickHandler>(hit);
        pressObject = Resolve<IPointerDownHandler>(hit) ?? clickObject;
        dragObject = Resolve<IDragHandler>(hit);
        if (pressObject != null)
        {
            Send(pressObject, SendDown);
        }
    }

    private void Move(Vector2 position)
    {
        pointer.Position = position;
        if (!pointer.Dragging && clickEligible && Vector2.Distance(position, pointer.PressPosition) > dragThreshold)
        {
            clickEligible = false;
            if (dragObject != null && IsLive(dragObject))
            {
                pointer.Dragging = true;
                EndPress();
                pointer.Delta = Vector2.Zero;
                Send(dragObject, SendBeginDrag);
                lastPosition = position;
            }
        }

        if (pointer.Dragging && position != lastPosition && dragObject != null)
        {
            pointer.Delta = position - lastPosition;
            lastPosition = position;
            Send(dragObject, SendDrag);
        }
    }

    private void Release(Vector2 position)
    {
        pointer.Position = position;
        if (pointer.Dragging)
        {
            if (dragObject != null)
            {
                if (position != lastPosition)
                {
                    pointer.Delta = position - lastPosition;
                    Send(dragObject, SendDrag);
                }

                pointer.Delta = Vector2.Zero;
                Send(dragObject, SendEndDrag);
            }
        }
        else
        {
            EndPress();
            if (clickEligible && clickObject != null && Vector2.Distance(position, pointer.PressPosition) <= dragThreshold
                && Resolve<IPointerClickHandler>(Raycast(position)) == clickObject)
            {
                Send(clickObject, SendClick);
            }
        }

        IsPressing = false;
        pointer.Dragging = false;
        pointer.PressedGraphic = null;
        pressObject = null;
        clickObject = null;
        dragObject = null;
    }

    private void EndPress()
    {
        var pressed = pressObject;
        pressObject = null;
        if (pressed != null)
        {
            Send(pressed, SendUp);
        }
    }

    private void Send<T>(GameObject target, Action<T, UiPointerEvent> call)
        where T : class
    {
        if (!IsLive(target))
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e)
                {
                    engine.ReportFault($"The pointer handler {components[i].GetType().Name} on '{target.Name}'", e);
                }
            }
        }
    }

    private static bool IsLive(GameObject target) => !target.IsDestroyed && target.ActiveInHierarchy;

    /// <summary>The nearest object from the hit graphic up to its canvas with an enabled <typeparamref name="T"/>.</summary>
    private static GameObject? Resolve<T>(UiGraphic? hit)
        where T : class
    {
        if (hit == null)
        {
            return null;
        }

        for (var node = hit.GameObject; node != null; node = node.Parent)
        {
            var components = node.ComponentList;
            var isCanvas = false;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && component.IsActiveAndEnabled)
                {
                    return node;
                }

                isCanvas |= component is Canvas;
            }

            if (isCanvas)
            {
                break;
            }
        }

        return null;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable (equal orders keep the order they were enabled in) and free of allocation.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > canvas.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }
}
