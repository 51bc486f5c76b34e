/*
 * Checks how the level screen fits the board, HUD and booster bar to a window of a given size.
 * Most tests open a headless game with in-memory configuration and level text, then compare the
 * computed regions with the placed UI boxes and with the board frame as the camera projects it.
 * One test skips the game and runs the layout and camera fit directly over many board and window
 * sizes. The last ones change the screen size on a running game, where one Step must be enough to
 * lay everything out again.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Tests.Board;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Play;

public class LevelScreenTests
{
    // Zoom and canvas match as a designer would set them: follow the height, with overrides for a 4:3 window
    // (half way between width and height, zoomed in) and for a portrait phone (follow the width).
    private const string Configuration = """
        { "maxLives": 5, "defaultTileScore": 10, "defaultZoomLevel": 1.0, "defaultCanvasScalingMatch": 1.0,
          "resolutionOverrides": [
            { "name": "4:3", "width": 1024, "height": 768, "zoomLevel": 1.2, "canvasScalingMatch": 0.5 },
            { "name": "phone", "width": 1080, "height": 1920, "zoomLevel": 0.8, "canvasScalingMatch": 0.0 } ] }
        """;

    /// <summary>
    /// Nine identical rows of nine cells; only the size of the board matters to these tests.
    /// </summary>
    private static readonly string[] NineByNine = Enumerable.Repeat("R G B R G B R G B", 9).ToArray();

    /// <summary>
    /// The window size goes into the engine options, so the first layout is already made for it.
    /// Level 1 and the configuration come from memory, which keeps each test independent of files
    /// on disk.
    /// </summary>
    private static HeadlessGame Open(string[] rows, int width, int height, string configuration = Configuration)
    {
        var game = new HeadlessGame(new EngineOptions
        {
            Seed = 1,
            TextResources = new MemoryTextResources(new Dictionary<string, string>
            {
                ["game_configuration"] = configuration,
                ["Levels/1"] = BoardFixture.LevelJson(rows, "[]", "\"Blue\", \"Green\", \"Red\""),
            }),
            Atlas = BoardFixture.PlaceholderAtlas(),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        BoardFixture.Open(game);
        return game;
    }

    private static LevelScreen Screen(HeadlessGame game) => game.Engine.FindObjectOfType<LevelScreen>()!;

    /// <summary>
    /// Shifts the rectangle's local bounds by the object's own position, which gives a box in the
    /// parent's coordinates. Comparing it with the layout regions works only while that parent
    /// shares the canvas origin and scale.
    /// </summary>
    private static UiBox RectOf(HeadlessGame game, string name)
    {
        var node = game.Engine.Find(name)!;
        var rect = node.GetComponent<UiRect>()!;
        var (min, max) = rect.LocalBounds();
        var at = new Vector2(node.LocalPosition.X, node.LocalPosition.Y);
        return new UiBox(min + at, max + at);
    }

    // The board frame's box on screen in pixels from the top-left corner, through the game's own camera.
    private static (Vector2 Min, Vector2 Max) FrameOnScreen(HeadlessGame game)
    {
        var screen = Screen(game);
        var camera = game.Engine.MainCamera!;
        var half = screen.FrameSize * 0.5f;
        var centre = new Vector2(0f, screen.board.boardCenter.Y);
        // World Y points up and screen Y points down, so the corner with +half.Y is the top one
        // and gets the smaller pixel value.
        var topLeft = camera.WorldToScreen(centre + new Vector2(-half.X, half.Y));
        var bottomRight = camera.WorldToScreen(centre + new Vector2(half.X, -half.Y));
        return (topLeft, bottomRight);
    }

    /// <summary>
    /// Allows each corner to be off by less than 0.01 canvas units, enough for float rounding.
    /// </summary>
    private static void AssertBox(UiBox expected, UiBox actual)
    {
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 0.01f && Vector2.Distance(expected.Max, actual.Max) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// 1080 x 1920 and 1024 x 768 also match the overrides in Configuration, so these rows run with
    /// another zoom and canvas match than the two landscape ones.
    /// </summary>
    public static TheoryData<int, int, ScreenShape> Breakpoints => new()
    {
        { 1280, 800, ScreenShape.Landscape },
        { 1920, 1080, ScreenShape.Landscape },
        { 1080, 1920, ScreenShape.Portrait },
        { 1024, 768, ScreenShape.Square },
    };

    [Theory]
    [MemberData(nameof(Breakpoints))]
    public void Regions_LandBesideOrAroundTheBoard_ByScreenShape(int width, int height, ScreenShape shape)
    {
        var game = Open(NineByNine, width, height);
        var regions = Screen(game).Regions;
        var hud = RectOf(game, "HudArea");
        var boosters = RectOf(game, "BoosterBar");
        var board = regions.Board;
        var half = Screen(game).canvas.Size * 0.5f;
        // Canvas coordinates have their origin in the middle, so the canvas runs from -half to
        // +half.
        var canvasBox = new UiBox(-half, half);

        Assert.Equal(shape, regions.Shape);
        AssertBox(regions.Hud, hud);
        AssertBox(regions.Boosters, boosters);
        foreach (var box in new[] { board, hud, boosters })
        {
            Assert.True(canvasBox.Contains(box, 0.01f), $"{box} is off the screen {canvasBox}");
            // An empty box would pass the containment check, so the size is checked separately.
            Assert.True(box.Size.X > 0f && box.Size.Y > 0f);
        }

        switch (shape)
        {
            case ScreenShape.Landscape:
                // HUD to the left, boosters to the right, and the board as tall as the screen less its margins.
                Assert.True(hud.Max.X <= board.Min.X && boosters.Min.X >= board.Max.X);
                Assert.Equal(canvasBox.Size.Y - (2 * LevelScreenLayout.Margin), board.Size.Y, 1);
                Assert.Equal(0f, board.Centre.X, 1);
                break;
            case ScreenShape.Portrait:
                // Portrait stacks the blocks: HUD above the board, boosters below, with Y growing
                // upwards.
                Assert.True(hud.Min.Y >= board.Max.Y && boosters.Max.Y <= board.Min.Y);
                break;
            default:
                // The square shape mixes the other two, with the HUD to the left and the boosters
                // below.
                Assert.True(hud.Max.X <= board.Min.X && boosters.Max.Y <= board.Min.Y);
                break;
        }

        // The frame is drawn where the layout put the board.
        var (min, max) = FrameOnScreen(game);
        var scale = Screen(game).canvas.ScaleFactor;
        // Turns the region's centre from canvas units into pixels. Y is subtracted because the
        // canvas counts upwards from the middle and the screen counts downwards from the top.
        var expected = new Vector2((width * 0.5f) + (board.Centre.X * scale), (height * 0.5f) - (board.Centre.Y * scale));
        var landed = (min + max) * 0.5f;
        // A camera that kept the designed framing is not centred on the region, so the position is
        // compared only for a fitted one.
        Assert.True(Vector2.Distance(expected, landed) < 1f || Screen(game).Camera.Designed, $"board drawn at {landed}, laid out at {expected}");
    }

    public static TheoryData<int, int> WindowShapes => new()
    {
        { 1280, 800 }, { 1920, 1080 }, { 2560, 1440 }, { 2560, 1080 }, { 1024, 768 },
        { 1000, 1000 }, { 720, 1280 }, { 1080, 1920 }, { 600, 1400 }, { 320, 240 },
    };

    /// <summary>
    /// Used for both columns and rows, which gives 64 boards per window, from a single cell to 20 x
    /// 20, with long thin ones in between.
    /// </summary>
    private static readonly int[] Sides = [1, 2, 3, 4, 6, 9, 13, 20];

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void EveryBoardFromOneToTwentyCells_StaysWholeOnScreen(int width, int height)
    {
        var config = new GameConfiguration { defaultZoomLevel = 1f, defaultCanvasScalingMatch = 1f };
        var screen = new Vector2(width, height);
        // A match of 1 follows the height: at 1280 x 800 the scale is 800 / 1920, about 0.417, and
        // the canvas is 3072 x 1920 units.
        var scale = Canvas.ComputeScale(width, height, new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight), config.GetCanvasScalingMatch(width, height));
        var canvasHalf = screen / scale * 0.5f;
        var screenBox = UiBox.Around(Vector2.Zero, screen);
        foreach (var columns in Sides)
        {
            foreach (var rows in Sides)
            {
                // Cells of 1.2 units, a frame 0.22 units wider on every side, centred a little below the middle.
                var frame = new Vector2((columns * 1.2f) + 0.44f, (rows * 1.2f) + 0.44f);
                var centre = new Vector2(0f, -0.6f);
                // The longer distance between the centres of the outermost cells, never less than
                // one cell. A side of 20 gives 19 * 1.2 = 22.8, while a single cell would give 0
                // and is raised to 1.2.
                var span = MathF.Max(1.2f * MathF.Max(columns - 1, rows - 1), 1.2f);
                var regions = LevelScreenLayout.Compute(new UiBox(-canvasHalf, canvasHalf), frame.X / frame.Y);
                // The layout works in canvas units and the camera fit in pixels, so the region is
                // scaled before it is passed on.
                var region = new UiBox(regions.Board.Min * scale, regions.Board.Max * scale);

                var camera = BoardCameraFit.Fit(screen, region, frame, centre, span, Vector2.Zero, config.GetZoomLevel(width, height));
                var onScreen = BoardCameraFit.FrameOnScreen(screen, camera, frame, centre);

                // Half a pixel of slack covers rounding. The region check below is the stricter
                // one, since it also keeps the frame off the HUD and the boosters.
                Assert.True(screenBox.Contains(onScreen, 0.5f), $"{columns} x {rows} on {width} x {height}: frame at {onScreen}");
                Assert.True(region.Contains(onScreen, 0.5f), $"{columns} x {rows} on {width} x {height}: frame outside its region");
                // It uses the room it has: one side of the frame meets its region (or the designed view is kept).
                Assert.True(camera.Designed || MathF.Max(onScreen.Size.X / region.Size.X, onScreen.Size.Y / region.Size.Y) > 0.99f);
            }
        }
    }

    [Fact]
    public void ABoardThatFits_KeepsTheDesignedFraming_ScaledByTheZoomLevel()
    {
        // A 9 x 9 board on the portrait phone, whose override zooms out to 0.8.
        var game = Open(NineByNine, 1080, 1920);
        var camera = game.Engine.MainCamera!;
        // 9.6 is the span of nine cells, 8 * 1.2. The result is about 11.38, and dividing by the
        // zoom of 0.8 gives an expected size of about 14.22: a larger orthographic size shows more
        // of the world, so the board looks smaller.
        var designed = 9.6f * (1920f / 1080f) * 0.5f / 0.75f;

        Assert.True(Screen(game).Camera.Designed);
        Assert.Equal(designed / 0.8f, camera.orthographicSize, 3);
        Assert.Equal(0f, camera.GameObject.Position.Y, 3);
    }

    /// <summary>
    /// An override applies only when width and height both match exactly. Changing the width on the
    /// running game also shows that match and zoom are looked up again on each resize, not just at
    /// the start.
    /// </summary>
    [Fact]
    public void ResolutionOverrides_SetTheCanvasMatchAndZoom_ForTheirExactSize()
    {
        var game = Open(["R G B", "G B R", "B R G"], 1024, 768);
        var canvas = Screen(game).canvas;
        Assert.Equal(0.5f, canvas.Match);

        // One pixel off the override is the default again.
        game.Engine.Screen.Width = 1025;
        game.Step();
        Assert.Equal(1f, canvas.Match);

        // The 4:3 override zooms in by 1.2, but a board cut by that zoom is fitted whole instead.
        game.Engine.Screen.Width = 1024;
        game.Step();
        var (min, max) = FrameOnScreen(game);
        // Half a pixel over the edge is tolerated as rounding.
        Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= 1024.5f && max.Y <= 768.5f);
    }

    [Fact]
    public void AResizedWindow_IsLaidOutAgain_BeforeTheFrameIsDrawn()
    {
        var game = Open(NineByNine, 1080, 1920);
        game.Engine.Screen.Width = 1280;
        game.Engine.Screen.Height = 800;
        // A single step is all the game gets, so the new layout has to be ready within the same
        // frame as the size change.
        game.Step();

        var regions = Screen(game).Regions;
        Assert.Equal(ScreenShape.Landscape, regions.Shape);
        AssertBox(regions.Hud, RectOf(game, "HudArea"));
        var (min, max) = FrameOnScreen(game);
        Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= 1280f && max.Y <= 800f, $"frame at {min} to {max}");
        // Landscape: the board fills the height less the margins (40 units at 800 / 1920 pixels a unit).
        Assert.Equal(800f - (2f * 40f * 800f / 1920f), max.Y - min.Y, 0);
    }

    [Fact]
    public void AMinimisedWindow_LeavesTheCameraUsable_AndTheLayoutComesBack()
    {
        var game = Open(NineByNine, 1280, 800);
        // A size of 0 makes the scale and aspect ratio degenerate. The camera must not pick up NaN
        // or infinity from that step, since such values could carry over into later frames.
        game.Engine.Screen.Width = 0;
        game.Engine.Screen.Height = 0;
        game.Step();
        var camera = game.Engine.MainCamera!;
        Assert.True(float.IsFinite(camera.orthographicSize) && camera.orthographicSize > 0f);
        Assert.True(float.IsFinite(camera.GameObject.Position.X) && float.IsFinite(camera.GameObject.Position.Y));

        // Restoring the old size must bring the whole frame back on screen after one step.
        game.Engine.Screen.Width = 1280;
        game.Engine.Screen.Height = 800;
        game.Step();
        var (min, max) = FrameOnScreen(game);
        Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= 1280f && max.Y <= 800f, $"frame at {min} to {max}");
    }
}
