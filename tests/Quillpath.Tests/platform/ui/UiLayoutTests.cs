/*
 * Checks how interface regions and the canvas scale follow the size of the screen. The first tests
 * take the pure steps alone: ScreenShapes.Of sorts a size into a shape, and UiAnchors.Place puts a
 * region into a parent box. The resize test joins them through UiLayout and a running frame, and
 * the last two read the canvas scale directly after the screen size is set.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// The square band includes both its ends, 1000 by 1000 and 1500 by 1000. A width below the
    /// height is portrait, and so is a size of zero, which has no ratio.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, ScreenShape.Portrait)]
    [InlineData(999, 1000, ScreenShape.Portrait)]
    [InlineData(1000, 1000, ScreenShape.Square)]
    [InlineData(1024, 768, ScreenShape.Square)]
    [InlineData(1500, 1000, ScreenShape.Square)]
    [InlineData(1510, 1000, ScreenShape.Landscape)]
    [InlineData(1280, 800, ScreenShape.Landscape)]
    [InlineData(2560, 1080, ScreenShape.Landscape)]
    [InlineData(0, 0, ScreenShape.Portrait)]
    public void ScreenShape_FollowsTheBreakpoints(int width, int height, ScreenShape expected) =>
        Assert.Equal(expected, ScreenShapes.Of(width, height));

    /// <summary>
    /// With aspect 4 the full width of 1000 allows a height of 250, centred from 125 to 375. A
    /// margin of 400 would put the vertical edges at 400 and 100, so both collapse to the middle at
    /// 250.
    /// </summary>
    public static TheoryData<UiAnchors, UiBox> Placements => new()
    {
        // Parent box: (0, 0) to (1000, 500).
        { UiAnchors.Fill, new UiBox(Vector2.Zero, new Vector2(1000, 500)) },
        { UiAnchors.Fill.WithMargin(50), new UiBox(new Vector2(50, 50), new Vector2(950, 450)) },
        { UiAnchors.Between(new Vector2(0.5f, 0), Vector2.One), new UiBox(new Vector2(500, 0), new Vector2(1000, 500)) },
        // A square kept inside a wide box stands in its middle; aligned left it keeps to the left edge.
        { UiAnchors.Fill.WithAspect(1), new UiBox(new Vector2(250, 0), new Vector2(750, 500)) },
        { UiAnchors.Fill.WithAspect(1) with { align = new Vector2(0, 0.5f) }, new UiBox(Vector2.Zero, new Vector2(500, 500)) },
        { UiAnchors.Fill.WithAspect(4), new UiBox(new Vector2(0, 125), new Vector2(1000, 375)) },
        // Margins larger than the box never turn it inside out.
        { UiAnchors.Fill.WithMargin(400), new UiBox(new Vector2(400, 250), new Vector2(600, 250)) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_PlaceTheRegionInTheParent(UiAnchors anchors, UiBox expected)
    {
        var placed = anchors.Place(new UiBox(Vector2.Zero, new Vector2(1000, 500)));

        Assert.Equal(expected.Min.X, placed.Min.X, 3);
        Assert.Equal(expected.Min.Y, placed.Min.Y, 3);
        Assert.Equal(expected.Max.X, placed.Max.X, 3);
        Assert.Equal(expected.Max.Y, placed.Max.Y, 3);
    }

    [Fact]
    public void Layout_FollowsAResize_InTheSameFrame()
    {
        var ui = new UiFixture(1080, 1920, match: 1f);
        var panel = new GameObject(ui.Engine, "Panel", ui.Canvas.GameObject);
        var layout = panel.AddComponent(new UiLayout
        {
            portrait = UiAnchors.Between(new Vector2(0, 0.8f), Vector2.One),
            landscape = UiAnchors.Between(Vector2.Zero, new Vector2(0.25f, 1)),
        });
        ui.Game.Step();
        var rect = panel.GetComponent<UiRect>()!;
        Assert.Equal(ScreenShape.Portrait, layout.Shape);
        // At scale 1 the top fifth of the screen is 0.2 × 1920 = 384 units high.
        Assert.Equal(new Vector2(1080, 384), rect.size);

        ui.Engine.Screen.Width = 1920;
        ui.Engine.Screen.Height = 1080;
        ui.Game.Step();

        // The canvas follows the height: 1080 pixels are 1920 units, so the screen is 3413 units wide.
        Assert.Equal(ScreenShape.Landscape, layout.Shape);
        Assert.Equal(3413.33f / 4f, rect.size.X, 1);
        Assert.Equal(1920f, rect.size.Y, 1);
        // Canvas positions count from the middle of the screen. The quarter is 853.3 wide with its
        // centre at -1280, so its left edge is -1706.7, which is pixel 0.
        var left = ui.Canvas.CanvasToScreen(new Vector2(panel.LocalPosition.X - (rect.size.X / 2f), 0f));
        Assert.Equal(0f, left.X, 1);
    }

    [Fact]
    public void Canvas_TakesItsMatchForEachScreenSize_ThroughResizes()
    {
        var ui = new UiFixture(1080, 1920);
        // Match 1 scales by height alone, and 0.5 takes the geometric mean of the width and height
        // ratios. No frame runs between a resize and the read, so the scale has to follow the
        // screen size at once.
        ui.Canvas.matchForScreen = static (w, h) => w == 1024 && h == 768 ? 0.5f : 1f;

        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        ui.Engine.Screen.Width = 1024;
        ui.Engine.Screen.Height = 768;
        Assert.Equal(MathF.Sqrt((1024f / 1080f) * (768f / 1920f)), ui.Canvas.ScaleFactor, 4);
        ui.Engine.Screen.Width = 1280;
        ui.Engine.Screen.Height = 800;
        Assert.Equal(800f / 1920f, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Canvas_OfAMinimisedWindow_KeepsAFiniteScale()
    {
        var ui = new UiFixture(0, 0);

        // Turning pixels into canvas units divides by the scale, so a scale of zero would make
        // positions infinite.
        Assert.True(float.IsFinite(ui.Canvas.ScaleFactor) && ui.Canvas.ScaleFactor > 0f);
        Assert.True(float.IsFinite(ui.Canvas.ScreenToCanvas(new Vector2(5, 5)).X));
    }
}
