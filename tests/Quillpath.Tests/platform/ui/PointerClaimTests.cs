/*
 * Checks who owns a pointer press: the interface or the game beneath it. Setup places one cover at
 * Panel and a BoardProbe in the same engine; the tests then move the pointer through the fixture
 * and compare what the probe noted with what the game may see. A press belongs to whichever side
 * it began on until it is released, while the wheel depends on what lies under the pointer. The
 * probe notes something only when a frame runs, so input and frames have to alternate.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class PointerClaimTests
{
    private static readonly Vector2 Panel = new(0f, 300f);
    private static readonly Vector2 Outside = new(0f, -600f);

    /// <summary>What a board would see: every pointer edge and held frame its update reads.</summary>
    private sealed class BoardProbe : Component, IUpdatable
    {
        /// <summary>
        /// Entries follow the order of the checks in Update, so a frame that both presses and holds
        /// adds "down" before "held".
        /// </summary>
        public List<string> Seen { get; } = [];

        public void Update()
        {
            var input = Engine.Input;
            if (input.PointerDown)
            {
                Seen.Add("down");
            }

            if (input.PointerHeld)
            {
                Seen.Add("held");
            }

            if (input.PointerUp)
            {
                Seen.Add("up");
            }

            if (input.ScrollDelta != 0f)
            {
                Seen.Add("wheel");
            }
        }
    }

    /// <summary>
    /// Only the button writes to the clicks list, so it stays empty for the other two covers. A
    /// name that matches no case gives a scene without a cover. The frame at the end runs before
    /// any input, so the probe starts with an empty list.
    /// </summary>
    private static (UiFixture Ui, BoardProbe Board, List<string> Clicks) Setup(string cover)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        switch (cover)
        {
            case "button":
                ui.Button("Hud", Panel, new Vector2(300f, 200f), clicks);
                break;
            case "darkening panel":
                ui.Image("Dim", Panel, new Vector2(300f, 200f));
                break;
            case "popup above the board's canvas":
                var top = ui.AddCanvas("Popups", 10);
                var node = new GameObject(ui.Engine, "Popup", top.GameObject) { LocalPosition = new Vector3(Panel, 0f) };
                node.AddComponent<UiRect>().size = new Vector2(300f, 200f);
                node.AddComponent<UiImage>();
                break;
        }

        var board = new GameObject(ui.Engine, "Board").AddComponent<BoardProbe>();
        ui.Game.Step();
        return (ui, board, clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("darkening panel")]
    [InlineData("popup above the board's canvas")]
    public void PressOnTheInterface_IsNeverSeenByTheGame_FromDownToUp(string cover)
    {
        var (ui, board, clicks) = Setup(cover);

        ui.Press(Panel);
        Assert.True(ui.Engine.Input.PointerClaimed);

        // Dragging off the interface while still held keeps the press the interface's.
        ui.MoveTo(Outside, steps: 3);
        ui.Release();
        // One more frame after the release, so that an "up" arriving late would still be noted by
        // the probe.
        ui.Game.Step();

        Assert.Empty(board.Seen);
        Assert.False(ui.Engine.Input.PointerClaimed);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ClaimedButtonPress_StillClicks_AndTheNextPressElsewhereReachesTheGame()
    {
        var (ui, board, clicks) = Setup("button");

        ui.Tap(Panel);
        Assert.Equal(["Hud"], clicks);
        Assert.Empty(board.Seen);

        ui.Press(Outside);
        ui.Release();

        // The frame of the press reports "down" and "held" together; the release reports "up"
        // alone.
        Assert.Equal(["down", "held", "up"], board.Seen);
    }

    [Fact]
    public void PressThatStartedOnTheBoard_StaysTheGames_WhenItIsDraggedOverTheInterface()
    {
        var (ui, board, clicks) = Setup("button");

        ui.Press(Outside);
        ui.MoveTo(Panel);
        ui.Release();

        // The second "held" comes from the one frame of MoveTo, so the hold keeps reaching the
        // game over the button.
        Assert.Equal(["down", "held", "held", "up"], board.Seen);
        Assert.Empty(clicks);
    }

    [Fact]
    public void PressAndReleaseInsideOneFrame_OnTheInterface_IsClaimedWhole()
    {
        var (ui, board, _) = Setup("darkening panel");
        ui.Game.PointerTo(ui.Screen(Panel));
        // Both edges are fed with no frame between them; the three frames below give them time to
        // come out one after the other.
        ui.Engine.Input.FeedPointer(ui.Screen(Panel), held: true);
        ui.Engine.Input.FeedPointer(ui.Screen(Panel), held: false);

        ui.Game.Step(3);

        Assert.Empty(board.Seen);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Wheel_IsHiddenFromTheGame_OnlyWhenAScrollViewTakesIt(bool overScrollView, bool gameSeesWheel)
    {
        var ui = new UiFixture();
        var view = ui.Image("List", Panel, new Vector2(400f, 400f)).GameObject.AddComponent<UiScrollView>();
        // Content 2000 high in a view 400 high leaves 1600 units to scroll, so the view has a use
        // for the wheel.
        var content = ui.Element("Content", Vector2.Zero, new Vector2(400f, 2000f), view.GameObject).GetComponent<UiRect>()!;
        view.content = content;
        var board = new GameObject(ui.Engine, "Board").AddComponent<BoardProbe>();
        ui.Game.Step();

        ui.Game.PointerTo(ui.Screen(overScrollView ? Panel : Outside));
        ui.Engine.Input.FeedScroll(-1f);
        ui.Game.Step();

        Assert.Equal(gameSeesWheel, board.Seen.Contains("wheel"));
    }
}
