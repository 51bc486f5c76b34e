/*
 * Checks that a full screen of interface elements allocates no managed memory once it is running.
 * BusyScreen builds the scene, each test runs it for a few frames first, and
 * SteadyState.AllocatedBytes then measures further frames, either idle or with scrolling. Further
 * asserts make sure the measured frames really drew or moved something, since an empty screen
 * would also report zero.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps tests that measure
/// allocation from overlapping.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class UiAllocationTests
{
    /// <summary>
    /// Mixes sliced and filled images, outlined best-fit text, a fading group, a mask and a scroll
    /// view, so that one measurement covers many drawing paths.
    /// </summary>
    private static UiFixture BusyScreen(out UiScrollView scroll)
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "Panel", Width = 90, Height = 90, Slice = (30, 30, 30, 30) });
        atlas.Add(new SpriteInfo { Name = "Bar", Width = 400, Height = 40 });
        var ui = new UiFixture(1080, 2400, match: 0.5f, atlas: atlas);
        var clicks = new List<string>();
        var hud = ui.Element("Hud", new Vector2(0f, 800f), new Vector2(1000f, 200f));
        hud.AddComponent<CanvasGroup>().alpha = 0.9f;
        for (var i = 0; i < 8; i++)
        {
            var panel = ui.Image($"Panel{i}", new Vector2(-400f + (110f * i), 0f), new Vector2(100f, 100f), hud);
            panel.SetSprite("Panel");
            panel.type = UiImageType.Sliced;
            var bar = ui.Image($"Bar{i}", Vector2.Zero, new Vector2(90f, 20f), panel.GameObject);
            bar.SetSprite("Bar");
            bar.type = UiImageType.Filled;
            bar.fillAmount = i / 8f;
            var label = ui.Element($"Label{i}", Vector2.Zero, new Vector2(90f, 60f), panel.GameObject).AddComponent<UiText>();
            label.text = $"Score {i * 1000} of many points";
            label.bestFit = true;
            label.outlineColor = Color.Black;
            label.outlineWidth = 2f;
        }

        var viewport = ui.Element("Viewport", new Vector2(0f, -300f), new Vector2(800f, 1000f));
        viewport.AddComponent<UiPanel>().color = new Color(0f, 0f, 0f, 0.5f);
        viewport.AddComponent<UiMask>();
        scroll = viewport.AddComponent<UiScrollView>();
        var content = ui.Element("Content", new Vector2(0f, 500f), new Vector2(800f, 4000f), viewport).GetComponent<UiRect>()!;
        // With the pivot at the top edge, the position of 500 puts the content's top at the top of
        // the 1000 high viewport, and the buttons run down from there, from -100 to -3900.
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        for (var k = 0; k < 20; k++)
        {
            var button = ui.Button($"Level{k}", new Vector2(0f, -100f - (200f * k)), new Vector2(300f, 150f), clicks, content.GameObject);
            var number = ui.Element("Number", Vector2.Zero, new Vector2(200f, 100f), button.GameObject).AddComponent<UiText>();
            number.text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return ui;
    }

    private static void Drag(UiFixture ui, Vector2 from, Vector2 to, int steps)
    {
        ui.Press(from);
        ui.MoveTo(to, steps);
        ui.Release();
    }

    [Fact]
    public void IdleCanvas_DrawsFrameAfterFrame_WithoutAllocating()
    {
        var ui = BusyScreen(out _);
        ui.Game.Step(60);
        Assert.True(ui.Draws.Count > 60);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => ui.Game.Step(600)));
    }

    [Fact]
    public void ScrollingAndCoasting_DoNotAllocate()
    {
        var ui = BusyScreen(out var scroll);
        // The viewport spans -800 to 200 vertically, so both ends of the drag lie inside it.
        var from = new Vector2(0f, -700f);
        var to = new Vector2(0f, -100f);
        ui.Game.Step(10);
        // Both start at the value that fails the asserts below, so a drag that scrolls nothing
        // cannot pass.
        var moving = 0f;
        var scrolled = 1f;
        void ScrollDownAndBack()
        {
            Drag(ui, from, to, 30);
            // Read straight after the release, before the three seconds in which the coasting runs
            // down.
            moving = scroll.Velocity;
            ui.Game.RunFor(3.0);
            scrolled = scroll.NormalizedPosition;
            Drag(ui, to, from, 30);
            ui.Game.RunFor(3.0);
        }

        Assert.Equal(0, SteadyState.AllocatedBytes(ScrollDownAndBack));
        Assert.NotEqual(0f, moving);
        Assert.True(scrolled < 1f);
    }
}
