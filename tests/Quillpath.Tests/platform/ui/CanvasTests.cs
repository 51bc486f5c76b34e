/*
 * Checks how canvases turn a tree of elements into draw commands: scale, position, order, opacity,
 * clipping and stretching. The drawing tests build elements through UiFixture, step a frame and
 * compare the recorded commands with pixel values worked out by hand. Elements are placed from the
 * screen centre with y up, while commands give the top left corner with y down, hence the
 * subtraction on y. At scale 1 on 1080 x 1920 the centre is (540, 960).
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class CanvasTests
{
    /// <summary>
    /// The reference size is 1080 x 1920; match 0 uses the width ratio and 1 the height ratio.
    /// Between them the blend is geometric, not linear: for ratios 1 and 1.25, match 0.5 gives the
    /// square root of 1.25, about 1.118, instead of 1.125.
    /// </summary>
    public static TheoryData<int, int, float, float> Scales => new()
    {
        { 1080, 1920, 0f, 1f },
        { 1080, 1920, 1f, 1f },
        { 1080, 1920, 0.5f, 1f },
        { 1080, 2400, 0f, 1f },
        { 1080, 2400, 1f, 1.25f },
        { 1080, 2400, 0.5f, 1.118034f },
        { 1440, 2560, 0f, 4f / 3f },
        { 1440, 2560, 1f, 4f / 3f },
        { 1440, 2560, 0.5f, 4f / 3f },
        { 1440, 1920, 0.5f, 1.1547005f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Scale_BlendsWidthAndHeightRatios_AndPlacesElementsFromTheScreenCentre(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height, match);
        var panel = ui.Element("Panel", new Vector2(100f, 200f), new Vector2(100f, 40f)).AddComponent<UiPanel>();
        panel.color = Color.Black;
        ui.Game.Step();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        var rect = Assert.Single(ui.Commands(DrawKind.Rect));
        // At scale 1 on 1080 x 1920 the left edge is 540 + 50 = 590 and the top edge is 960 - 220
        // = 740.
        Assert.Equal((width * 0.5f) + ((100f - 50f) * expected), rect.position.X, 2);
        Assert.Equal((height * 0.5f) - ((200f + 20f) * expected), rect.position.Y, 2);
        Assert.Equal(100f * expected, rect.size.X, 2);
        Assert.Equal(40f * expected, rect.size.Y, 2);
    }

    /// <summary>
    /// Every element has its own width, so the list of widths shows which ones were drawn and in
    /// what order.
    /// </summary>
    [Fact]
    public void Canvas_DrawsDepthFirst_LaterSiblingsOnTop_AndSkipsHiddenAndNestedCanvases()
    {
        var ui = new UiFixture();
        var a = ui.Image("A", Vector2.Zero, new Vector2(10f, 10f));
        var a1 = ui.Image("A1", Vector2.Zero, new Vector2(11f, 11f), a.GameObject);
        var b = ui.Image("B", Vector2.Zero, new Vector2(12f, 12f));
        var hidden = ui.Image("Hidden", Vector2.Zero, new Vector2(13f, 13f));
        hidden.GameObject.SetActive(false);
        var nested = ui.Element("Nested", Vector2.Zero, new Vector2(14f, 14f), b.GameObject);
        // A nested canvas leaves its parent's pass and draws its content in its own. With the
        // higher sorting order it comes last, so 15 follows 12. The nested element has no graphic,
        // so 14 does not appear.
        nested.AddComponent<Canvas>().sortingOrder = 3;
        ui.Image("InNested", Vector2.Zero, new Vector2(15f, 15f), nested);
        ui.Game.Step();

        var widths = ui.Commands(DrawKind.Rect).Select(c => c.size.X).ToArray();
        Assert.Equal([10f, 11f, 12f, 15f], widths);
        Assert.Same(ui.Canvas, a1.GameObject.GetComponentInParent<Canvas>());
    }

    [Fact]
    public void Canvas_HonoursScaleVisualOffsetsAndOpacity_OfElementsAndTheirParents()
    {
        var ui = new UiFixture();
        var parent = ui.Element("Parent", new Vector2(100f, 0f), new Vector2(10f, 10f));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        parent.VisualAlpha = 0.5f;
        var group = parent.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var child = ui.Image("Child", new Vector2(10f, 0f), new Vector2(20f, 10f), parent);
        child.color = new Color(1f, 1f, 1f, 0.8f);
        child.GameObject.VisualOffset = new Vector2(0f, 5f);
        child.GameObject.VisualScale = new Vector2(1.5f, 1f);
        ui.Game.Step();

        var rect = Assert.Single(ui.Commands(DrawKind.Rect));
        // Opacities multiply down the tree: 0.8 of the child, 0.5 of the parent's VisualAlpha and
        // 0.5 of its group make 0.2.
        Assert.Equal(0.2f, rect.color.A, 4);
        // The width is 20, times 2 from the parent, times 1.5 from the child's own visual scale.
        // The height gets only the parent's factor.
        Assert.Equal(60f, rect.size.X, 3);
        Assert.Equal(20f, rect.size.Y, 3);
        // Centre at parent (100) + 2 * child (10) on x, 2 * 5 up on y.
        Assert.Equal(540f + 120f - 30f, rect.position.X, 3);
        Assert.Equal(960f - 10f - 10f, rect.position.Y, 3);
    }

    [Fact]
    public void Canvas_StopsDrawingWhileDisabled_AndLayersFollowSortingOrder()
    {
        var ui = new UiFixture();
        ui.Image("Low", Vector2.Zero, new Vector2(10f, 10f));
        var top = ui.AddCanvas("Top", 5);
        var high = ui.Image("High", Vector2.Zero, new Vector2(20f, 20f), top.GameObject);
        // Raises the first canvas above the one at 5, so it is now drawn last although it was
        // created first.
        ui.Canvas.sortingOrder = 7;
        ui.Game.Step();
        Assert.Equal(new[] { 20f, 10f }, ui.Commands(DrawKind.Rect).Select(c => c.size.X));

        ui.Canvas.Enabled = false;
        ui.Game.Step();
        Assert.Equal(20f, Assert.Single(ui.Commands(DrawKind.Rect)).size.X);
        Assert.Same(top, high.GameObject.GetComponentInParent<Canvas>());
    }

    [Fact]
    public void Mask_ClipsItsChildren_ButNotItsOwnGraphic()
    {
        var ui = new UiFixture();
        var viewport = ui.Image("Viewport", new Vector2(0f, 100f), new Vector2(200f, 100f));
        viewport.GameObject.AddComponent<UiMask>();
        ui.Image("Item", Vector2.Zero, new Vector2(50f, 50f), viewport.GameObject);
        ui.Game.Step();

        var kinds = ui.Draws.AsSpan().ToArray().Select(c => c.kind).ToArray();
        // The mask's own rectangle comes before the clip is pushed, and the clip is popped after
        // the children so that it cannot affect later elements.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], kinds);
        var clip = ui.Commands(DrawKind.PushClip)[0];
        // The viewport's centre is 100 above the screen centre, so its left edge is 540 - 100 =
        // 440 and its top edge is 960 - 100 - 50 = 810.
        Assert.Equal(new Vector2(440f, 810f), clip.position);
        Assert.Equal(new Vector2(200f, 100f), clip.size);
    }

    [Fact]
    public void StretchedRect_FillsItsParentLessTheInset()
    {
        var ui = new UiFixture(1080, 2400);
        var full = ui.Element("Full", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!;
        full.stretchToParent = true;
        var inner = ui.Element("Inner", Vector2.Zero, Vector2.Zero, full.GameObject).GetComponent<UiRect>()!;
        inner.stretchToParent = true;
        inner.stretchInset = new Vector4(10f, 20f, 30f, 40f);

        // No frame has been stepped since the rects were set up, so their sizes have to be worked
        // out when read. The zero sizes given at creation no longer count once stretching is on.
        Assert.Equal(new Vector2(1080f, 2400f), full.Size);
        // The inset order is left, bottom, right, top: -540 + 10 and -1200 + 20 give the minimum,
        // 540 - 30 and 1200 - 40 the maximum.
        Assert.Equal(new Vector2(-530f, -1180f), inner.LocalMin);
        Assert.Equal(new Vector2(510f, 1160f), inner.LocalMax);
    }
}
