using System.Numerics;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Lays out the level screen: works out the board, HUD and booster regions on the game canvas by
/// <see cref="LevelScreenLayout"/>, and frames the board camera into the board's region by
/// <see cref="BoardCameraFit"/>. It does both again in the late update of any frame in which the screen's size, the
/// canvas scale or the loaded level changed, so a resized window is laid out before it is drawn.
/// </summary>
public sealed class LevelScreen : Component, ILateUpdatable
{
    /// <summary>The board laid out (scene data).</summary>
    public GameBoard board = null!;

    /// <summary>The canvas the HUD and booster bar are laid out on (scene data).</summary>
    public Canvas canvas = null!;

    /// <summary>The board's frame, whose margin is part of what must stay on screen (scene data).</summary>
    public BoardFrame frame = null!;

    /// <summary>The interface regions laid out from the board's shape, laid out again with it (scene data).</summary>
    public UiLayout[] regions = [];

    private Vector2 fittedScreen;
    private float fittedScale;
    private Level? fittedLevel;
    private Vector2? designedPosition;

    /// <summary>The regions of the last layout, in canvas units.</summary>
    public LevelScreenRegions Regions { get; private set; }

    /// <summary>The camera set by the last layout.</summary>
    public CameraFrame Camera { get; private set; }

    /// <summary>The board frame's size in world units, or zero before a level is loaded.</summary>
    public Vector2 FrameSize => board.level == null || board.tileW <= 0f
        ? Vector2.Zero
        : new Vector2((board.level.width * board.tileW) + (2f * frame.margin), (board.level.height * board.tileH) + (2f * frame.margin));

    /// <summary>The regions for the current screen, in canvas units.</summary>
    public LevelScreenRegions ComputeRegions()
    {
        var half = canvas.Size * 0.5f;
        return ComputeRegions(new UiBox(-half, half));
    }

    /// <summary>The regions inside <paramref name="screen"/> (canvas units) for the loaded board.</summary>
    public LevelScreenRegions ComputeRegions(UiBox screen)
    {
        var size = FrameSize;
        return LevelScreenLayout.Compute(screen, size.Y > 0f ? size.X / size.Y : 1f);
    }

    /// <summary>Frames the camera round the board for the current screen now.</summary>
    public void Relayout()
    {
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        fittedScreen = screen;
        fittedScale = canvas.ScaleFactor;
        fittedLevel = board.level;
        Regions = ComputeRegions();
        // The HUD and booster columns follow the board's shape, which a newly loaded level may have changed.
        foreach (var layout in regions)
        {
            layout.Relayout();
        }

        var camera = Engine.MainCamera;
        if (camera == null || board.level == null || board.tileW <= 0f)
        {
            return;
        }

        var scale = canvas.ScaleFactor;
        var region = new UiBox(Regions.Board.Min * scale, Regions.Board.Max * scale);
        var totalW = board.tileW * (board.level.width - 1);
        var totalH = board.tileH * (board.level.height - 1);
        // A board one cell wide and one cell high spans nothing between its slots; frame that one cell instead of
        // shrinking the view to a point.
        var span = MathF.Max(MathF.Max(totalW, totalH), MathF.Max(board.tileW, board.tileH));
        var zoom = board.gameConfig?.GetZoomLevel(Engine.Screen.Width, Engine.Screen.Height) ?? 1f;
        var position = camera.GameObject.Position;
        // The designed framing starts from where the scene put the camera, not from where the last fit moved it.
        designedPosition ??= new Vector2(position.X, position.Y);
        Camera = BoardCameraFit.Fit(screen, region, FrameSize, new Vector2(0f, board.boardCenter.Y), span, designedPosition.Value, zoom);
        camera.orthographicSize = Camera.OrthographicSize;
        camera.GameObject.Position = new Vector3(Camera.Position.X, Camera.Position.Y, position.Z);
    }

    /// <inheritdoc />
    public void LateUpdate()
    {
        if (fittedLevel != board.level || fittedScreen.X != Engine.Screen.Width || fittedScreen.Y != Engine.Screen.Height
            || fittedScale != canvas.ScaleFactor)
        {
            Relayout();
        }
    }

    /// <summary>Frames the camera for <paramref name="board"/> through the level screen it belongs to, if there is one.</summary>
    internal static void FitCameraFor(GameBoard board)
    {
        var screen = board.Engine.FindObjectOfType<LevelScreen>();
        if (screen != null && screen.board == board)
        {
            screen.Relayout();
        }
    }
}
