/*
 * Checks scrolling of a tall column of buttons by wheel, drag, flick and code, and how scrolling
 * shares the pointer with the buttons. Map builds the scene and runs a first frame; tests then
 * move the content and read its local y, which grows as the view moves towards the bottom. Wheel
 * and code movement stop exactly at the ends, whereas a drag may pull past an end and springs back
 * after release.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class UiScrollViewTests
{
    // Viewport 800 x 600 centred at canvas (0, -200): in its own space its top is at y 300 and its bottom at -300.
    // The content is 3000 tall with its pivot at its top, so it sits at y 300 when scrolled to the top and at 2700
    // at the bottom.
    private const float Top = 300f;
    /// <summary>
    /// Top plus the hidden part of the content: 300 + (3000 - 600).
    /// </summary>
    private const float Bottom = 2700f;
    private const float ViewportY = -200f;

    /// <summary>
    /// Fifteen buttons spaced 200 apart fill the 3000 unit content exactly, the first centred 100
    /// below its top. Level names count from 1 while the list index counts from 0.
    /// </summary>
    private sealed class Map
    {
        public Map()
        {
            Ui = new UiFixture();
            var viewport = Ui.Element("Viewport", new Vector2(0f, ViewportY), new Vector2(800f, 600f));
            viewport.AddComponent<UiImage>().color = Color.Clear;
            viewport.AddComponent<UiMask>();
            Scroll = viewport.AddComponent<UiScrollView>();
            var content = Ui.Element("Content", new Vector2(0f, Top), new Vector2(800f, 3000f), viewport).GetComponent<UiRect>()!;
            // With the pivot at the top edge, the content's local y is the height of its top edge
            // in the viewport, which is what Top and Bottom are measured in.
            content.pivot = new Vector2(0.5f, 1f);
            Scroll.content = content;
            for (var k = 0; k < 15; k++)
            {
                Buttons.Add(Ui.Button($"Level{k + 1}", new Vector2(0f, -100f - (200f * k)), new Vector2(600f, 150f), Clicks, content.GameObject));
            }

            Ui.Game.Step();
        }

        public UiFixture Ui { get; }

        public UiScrollView Scroll { get; }

        public List<UiButton> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        public float ContentY => Scroll.content!.GameObject.LocalPosition.Y;

        /// <summary>Where button k is on the canvas now.</summary>
        public Vector2 ButtonAt(int k) => new(0f, ViewportY + ContentY - 100f - (200f * k));

        public void Wheel(Vector2 canvasPoint, float notches)
        {
            Ui.Game.PointerTo(Ui.Screen(canvasPoint));
            // The notches are fed before the step so that this frame sees them together with the
            // new pointer position.
            Ui.Engine.Input.FeedScroll(notches);
            Ui.Game.Step();
        }
    }

    /// <summary>
    /// The full travel is 2400, so 0.25 lies at 2700 - 0.25 * 2400 = 2100. Values outside 0 to 1
    /// are stored as the nearest end and read back that way.
    /// </summary>
    [Theory]
    [InlineData(1f, Top, 1f)]
    [InlineData(0f, Bottom, 0f)]
    [InlineData(0.25f, 2100f, 0.25f)]
    [InlineData(3f, Top, 1f)]
    [InlineData(-2f, Bottom, 0f)]
    public void NormalizedPosition_RunsFromTopToBottom_AndIsClamped(float set, float contentY, float read)
    {
        var map = new Map();
        map.Scroll.NormalizedPosition = set;

        Assert.Equal(contentY, map.ContentY, 3);
        Assert.Equal(read, map.Scroll.NormalizedPosition, 4);
    }

    [Fact]
    public void NormalizedPosition_IsOne_WhenTheContentFitsTheViewport()
    {
        var map = new Map();
        // Content of 400 in a viewport of 600 leaves nothing to scroll, so asking for the bottom
        // keeps it at the top and the position reads 1.
        map.Scroll.content!.size = new Vector2(800f, 400f);
        map.Scroll.NormalizedPosition = 0f;

        Assert.Equal(Top, map.ContentY, 3);
        Assert.Equal(1f, map.Scroll.NormalizedPosition);
    }

    [Fact]
    public void Wheel_ScrollsOverTheView_StopsAtTheEnds_AndNotElsewhereOrWhenSwitchedOff()
    {
        var map = new Map();
        // Inside the viewport but beside the buttons, whose half width is 300, so the wheel works
        // without a button under the pointer.
        var inside = new Vector2(350f, -450f);

        map.Wheel(inside, -2f);
        Assert.Equal(Top + (2f * map.Scroll.scrollSensitivity), map.ContentY, 3);
        map.Wheel(inside, 10f);
        Assert.Equal(Top, map.ContentY, 3);
        map.Wheel(inside, -100f);
        Assert.Equal(Bottom, map.ContentY, 3);

        // The viewport's top edge is at canvas y 100, so this point is above it. Scrolling by a
        // positive amount would leave the bottom end if the view took it, and so would the next
        // one with vertical off.
        map.Wheel(new Vector2(0f, 400f), 3f);
        Assert.Equal(Bottom, map.ContentY, 3);
        map.Scroll.vertical = false;
        map.Wheel(inside, 3f);
        Assert.Equal(Bottom, map.ContentY, 3);
    }

    [Fact]
    public void DragStartingOnAButton_ScrollsTheMap_WithoutClickingIt()
    {
        var map = new Map();
        var start = map.ButtonAt(1);

        map.Ui.Press(start);
        Assert.True(map.Buttons[1].IsPressed);
        map.Ui.MoveTo(start + new Vector2(0f, 300f), steps: 10);
        // The button gives up its pressed state as soon as the drag takes over, while the pointer
        // is still down.
        Assert.False(map.Buttons[1].IsPressed);
        map.Ui.Release();
        map.Ui.Game.RunFor(2.0);

        Assert.Empty(map.Clicks);
        // The content may lag the pointer by the drag threshold, and it may coast on after
        // release, so the upper limit is simply the end of the content.
        Assert.InRange(map.ContentY, Top + 300f - map.Ui.Events.dragThreshold - 1f, Bottom);
    }

    [Fact]
    public void TapOnAButtonInTheView_Clicks_ButNotOnePushedOutsideTheMask()
    {
        var map = new Map();
        map.Ui.Tap(map.ButtonAt(2));
        Assert.Equal(["Level3"], map.Clicks);

        map.Scroll.NormalizedPosition = 0.75f;
        var hidden = map.ButtonAt(0);
        // At 0.75 the content sits at 900 and the first button at canvas y 600. The check proves
        // that the whole button is above the viewport yet still on the screen, so the mask is what
        // refuses the tap.
        Assert.True(hidden.Y > ViewportY + 300f + 75f && hidden.Y < 960f);
        map.Ui.Tap(hidden);

        Assert.Equal(["Level3"], map.Clicks);
    }

    [Fact]
    public void PullPastTheTop_StretchesLessThanThePointer_AndSpringsBackAfterRelease()
    {
        var map = new Map();
        var start = map.ButtonAt(0);
        map.Ui.Press(start);
        map.Ui.MoveTo(start - new Vector2(0f, 400f), steps: 8);

        var pulled = Top - map.ContentY;
        // Dragging down at the top end pulls the content below Top. The stretch must be noticeable
        // but smaller than the pointer's travel beyond the threshold, which shows the resistance.
        Assert.InRange(pulled, 1f, 400f - map.Ui.Events.dragThreshold - 1f);

        map.Ui.Release();
        map.Ui.Game.RunFor(1.0);
        Assert.Equal(Top, map.ContentY, 3);
        Assert.Equal(0f, map.Scroll.Velocity);
    }

    [Fact]
    public void FlickedContent_CoastsAfterRelease_ThenStopsInsideTheEnds()
    {
        var map = new Map();
        var start = map.ButtonAt(1);
        map.Ui.Press(start);
        // 400 units in four frames is a fast flick that is still moving at release. A positive
        // velocity carries the content towards the bottom end.
        map.Ui.MoveTo(start + new Vector2(0f, 400f), steps: 4);
        map.Ui.Release();
        var released = map.ContentY;
        Assert.True(map.Scroll.Velocity > 0f);

        map.Ui.Game.RunFor(5.0);

        Assert.True(map.ContentY > released + 50f);
        Assert.InRange(map.ContentY, Top, Bottom);
        Assert.Equal(0f, map.Scroll.Velocity);
    }

    /// <summary>
    /// Button 7 is centred 1500 below the content's top, so a content y of 1500 brings it to the
    /// viewport's middle. Button 0 would need 100 and button 14 would need 2900, so both stop at
    /// the ends.
    /// </summary>
    [Theory]
    [InlineData(7, 1500f)]
    [InlineData(0, Top)]
    [InlineData(14, Bottom)]
    public void ScrollTo_CentresTheChild_AsFarAsTheEndsAllow(int button, float contentY)
    {
        var map = new Map();
        map.Scroll.ScrollTo(map.Buttons[button].GameObject);

        Assert.Equal(contentY, map.ContentY, 3);
    }
}
