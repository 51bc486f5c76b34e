/*
 * Checks how pointer presses, releases and drags reach UI elements, and when a button counts them
 * as a click. A test builds its elements through UiFixture, steps one frame so that they are laid
 * out, then drives the pointer in canvas units and inspects the click list, the handler log or the
 * draw commands. Buttons append their name to a shared list, so an empty list means the click was
 * refused and the order of names shows who received it.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class UiEventSystemTests
{
    /// <summary>
    /// Canvas units run from the middle of the screen with y upwards, so on the default 1080 x 1920
    /// screen this point is pixel (540, 660).
    /// </summary>
    private static readonly Vector2 Centre = new(0f, 300f);

    /// <summary>
    /// Logs pointer callbacks in the order they arrive, so a test can compare a whole gesture with
    /// one expected list.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = [];

        public Vector2 Dragged { get; private set; }

        public void OnPointerDown(UiPointerEvent pointer) => Log.Add("down");

        public void OnPointerUp(UiPointerEvent pointer) => Log.Add("up");

        public void OnPointerClick(UiPointerEvent pointer) => Log.Add("click");

        public void OnBeginDrag(UiPointerEvent pointer) => Log.Add("begin");

        public void OnDrag(UiPointerEvent pointer)
        {
            Dragged += pointer.Delta;
            // Consecutive drag callbacks collapse into one entry, which keeps the expected log
            // independent of how many frames the move takes. The index needs a non-empty log,
            // which holds because "begin" is logged before the first drag.
            if (Log[^1] != "drag")
            {
                Log.Add("drag");
            }
        }

        public void OnEndDrag(UiPointerEvent pointer) => Log.Add("end");
    }

    [Fact]
    public void Button_ClicksOnce_WhenPressedAndReleasedOnIt()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Play", Centre, new Vector2(200f, 100f), clicks);
        ui.Game.Step();

        // Near the edge, inside the laid-out rect but outside the shrunk pressed look.
        ui.Tap(Centre + new Vector2(99f, -49f));
        ui.Game.Step(5);

        Assert.Equal(["Play"], clicks);
    }

    /// <summary>
    /// The names double as switch keys in the test. "released elsewhere" and "moved past the
    /// threshold and back" have no case there because they concern the gesture, and are acted out
    /// after the press.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "released elsewhere", "group lets the pointer through", "covered by a later sibling", "not interactable", "group not interactable", "moved past the threshold and back" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Button_DoesNotClick(string situation)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("Play", Centre, new Vector2(200f, 100f), clicks);
        var group = button.GameObject.AddComponent<CanvasGroup>();
        switch (situation)
        {
            case "group lets the pointer through":
                group.blocksRaycasts = false;
                break;
            case "covered by a later sibling":
                ui.Image("Cover", Centre, new Vector2(50f, 50f));
                break;
            case "not interactable":
                button.interactable = false;
                break;
            case "group not interactable":
                group.interactable = false;
                break;
        }

        // The refusing state is set before this frame, so it is already in force when the press
        // arrives.
        ui.Game.Step();
        ui.Press(Centre);
        if (situation == "released elsewhere")
        {
            ui.MoveTo(Centre + new Vector2(0f, 400f));
        }
        else if (situation == "moved past the threshold and back")
        {
            // 60 units sideways stays within the button's half width of 100, so leaving the button
            // cannot explain the missing click. The press must have been given up because of the
            // distance moved, even though the pointer returns to its start.
            ui.MoveTo(Centre + new Vector2(60f, 0f));
            ui.MoveTo(Centre);
        }

        ui.Release();

        Assert.Empty(clicks);
    }

    /// <summary>
    /// The rows separate drawing from blocking: a visible blocking group stops the tap, a group at
    /// alpha 0 lets it through although blocksRaycasts is true, and a visible group with
    /// blocksRaycasts off lets it through as well.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void DimOverlay_BlocksTheButtonsBelow_UnlessItsGroupLetsThePointerThrough(bool blocks, float alpha, bool reachesButton)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Settings", Centre, new Vector2(200f, 100f), clicks);
        var popup = ui.AddCanvas("Popup", 10);
        var overlay = ui.Element("Overlay", Vector2.Zero, Vector2.Zero, popup.GameObject);
        // The overlay is created with zero size, so it covers the button below purely through
        // being stretched over its parent canvas.
        overlay.GetComponent<UiRect>()!.stretchToParent = true;
        overlay.AddComponent<UiPanel>().color = new Color(0f, 0f, 0f, 0.6f);
        var group = overlay.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocks;
        group.alpha = alpha;
        ui.Game.Step();

        ui.Tap(Centre);

        Assert.Equal(reachesButton ? ["Settings"] : [], clicks);
        // The button's image has no sprite and draws as one rect. The overlay panel adds a second,
        // except at alpha 0, where it is left out of the draw list.
        Assert.Equal(alpha > 0f ? 2 : 1, ui.Commands(DrawKind.Rect).Count);
    }

    [Fact]
    public void Press_ShowsPressedLook_AndDisabledButtonsLookDisabled()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("Play", Centre, new Vector2(200f, 100f), clicks);
        var image = button.GameObject.GetComponent<UiImage>()!;
        ui.Game.Step();

        ui.Press(Centre);
        Assert.True(button.IsPressed);
        Assert.Equal(button.pressedTint, image.Tint);
        // The shrink is read from the drawn size, while VisualScale below stays at one. The
        // pressed look therefore must not be written into the object's own visual scale.
        Assert.Equal(button.pressedScale * 200f, ui.Commands(DrawKind.Rect)[0].size.X, 3);
        Assert.Equal(Vector2.One, button.GameObject.VisualScale);

        ui.Release();
        Assert.False(button.IsPressed);
        Assert.Equal(200f, ui.Commands(DrawKind.Rect)[0].size.X, 3);
        Assert.Equal(button.normalTint, image.Tint);

        button.interactable = false;
        // A frame has to run before the disabled tint can show up in the draw commands.
        ui.Game.Step();
        Assert.Equal(button.disabledTint.A, ui.Commands(DrawKind.Rect)[0].color.A, 4);
    }

    /// <summary>
    /// Sorting order must decide who gets the press, not creation order. Front is created first yet
    /// wins at order 10 against 0, then loses to Behind once its order drops to -1.
    /// </summary>
    [Fact]
    public void TopmostCanvas_TakesThePress_EvenWhenEnabledFirst()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Canvas.sortingOrder = 10;
        ui.Button("Front", Centre, new Vector2(200f, 100f), clicks);
        var back = ui.AddCanvas("Back", 0);
        ui.Button("Behind", Centre, new Vector2(200f, 100f), clicks, back.GameObject);
        ui.Game.Step();

        ui.Tap(Centre);
        ui.Canvas.sortingOrder = -1;
        ui.Tap(Centre);

        Assert.Equal(["Front", "Behind"], clicks);
    }

    /// <summary>
    /// A tap gives down, up, click. Once the movement becomes a drag the target gets its up early,
    /// before begin, and no click follows, so a handler can undo its pressed look when scrolling
    /// takes over.
    /// </summary>
    [Fact]
    public void Handlers_HearDownUpClick_OrDownUpThenADrag_InOrder()
    {
        var ui = new UiFixture();
        var target = ui.Image("Target", Centre, new Vector2(400f, 400f)).GameObject.AddComponent<Recorder>();
        ui.Game.Step();

        ui.Tap(Centre);
        Assert.Equal(["down", "up", "click"], target.Log);

        target.Log.Clear();
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(100f, 0f), steps: 4);
        ui.Release();
        Assert.Equal(["down", "up", "begin", "drag", "end"], target.Log);
        // The pointer travels 100 units in four frames of 25. Movement used up in reaching the
        // threshold may be missing from the summed deltas, hence the lower bound, but the sum must
        // not exceed the real travel.
        Assert.InRange(target.Dragged.X, 100f - ui.Events.dragThreshold - 1f, 100f);
    }

    [Fact]
    public void PressHandler_IsTheNearestParent_WhenTheGraphicHitHasNone()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("Play", Centre, new Vector2(200f, 100f), clicks);
        var label = ui.Element("Label", Vector2.Zero, new Vector2(180f, 80f), button.GameObject).AddComponent<UiText>();
        label.text = "Play";
        // With raycastTarget on, the label is the graphic that gets hit instead of the button
        // image behind it. The label has no press handler, so the click has to climb to its
        // parent.
        label.raycastTarget = true;
        ui.Game.Step();

        Assert.Same(label, ui.Events.Raycast(ui.Screen(Centre)));
        ui.Tap(Centre);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void IsPointerOverUi_IsTrueOnlyOverGraphicsThatCatchThePointer()
    {
        var ui = new UiFixture();
        ui.Image("Catches", new Vector2(0f, 500f), new Vector2(100f, 100f));
        ui.Image("PassesThrough", new Vector2(0f, -500f), new Vector2(100f, 100f)).raycastTarget = false;
        var faded = ui.Element("Faded", new Vector2(300f, 0f), new Vector2(100f, 100f));
        faded.AddComponent<UiImage>();
        faded.AddComponent<CanvasGroup>().alpha = 0f;
        ui.Game.Step();

        // The flag is read after a frame has run with the pointer at its new place.
        bool Over(Vector2 point)
        {
            ui.Game.PointerTo(ui.Screen(point));
            ui.Game.Step();
            return ui.Events.IsPointerOverUi;
        }

        // This point is 40 units from the centre of a 100 unit square, so it is still inside. The
        // later points hit empty canvas, an image with raycastTarget off and an image faded to
        // alpha 0.
        Assert.True(Over(new Vector2(40f, 540f)));
        Assert.False(Over(new Vector2(0f, 0f)));
        Assert.False(Over(new Vector2(0f, -500f)));
        Assert.False(Over(new Vector2(300f, 0f)));
    }

    [Fact]
    public void PressOnEmptyCanvas_ReachesNothing_AndAReleaseLaterOnAButtonDoesNotClick()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Play", Centre, new Vector2(200f, 100f), clicks);
        ui.Game.Step();

        // The press lands on bare canvas, so nothing owns it. Moving onto the button while still
        // held must not hand it the press, or the release would click.
        ui.Press(new Vector2(0f, -600f));
        Assert.False(ui.Events.IsPressing);
        ui.MoveTo(Centre);
        ui.Release();

        Assert.Empty(clicks);
    }
}
