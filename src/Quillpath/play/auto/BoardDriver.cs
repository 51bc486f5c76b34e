using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Plays a board on the headless backend the way a player would: every swap is a press on the first cell's slot,
/// a drag onto the second and a release, through the camera and the point query, at one real frame per step. Used
/// by the simulator, replays and benchmarks.
/// </summary>
public sealed class BoardDriver
{
    /// <summary>Game seconds a move may take to settle before the driver gives up.</summary>
    public const double SettleTimeout = 120;

    private readonly HeadlessGame game;
    private readonly Func<bool> ready;

    /// <summary>Drives <paramref name="board"/> in <paramref name="game"/>.</summary>
    public BoardDriver(HeadlessGame game, GameBoard board)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(board);
        this.game = game;
        Board = board;
        ready = () => Board.AcceptsInput;
    }

    /// <summary>The board driven.</summary>
    public GameBoard Board { get; }

    /// <summary>
    /// Whether each frame also builds its draw list, as the window's frames do. Nobody looks at a simulation's
    /// frames, so it may leave that out; the game itself runs the same either way.
    /// </summary>
    public bool Draw { get; set; } = true;

    /// <summary>Runs frames until the board takes a swap again; false when it did not within <see cref="SettleTimeout"/>.</summary>
    public bool WaitUntilReady()
    {
        var limit = game.Engine.Time.RealTime + SettleTimeout;
        while (!ready())
        {
            if (game.Engine.Time.RealTime >= limit)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void RunFor(double seconds)
    {
        var until = game.Engine.Time.RealTime + seconds - 1e-9;
        while (game.Engine.Time.RealTime < until)
        {
            Frame();
        }
    }

    /// <summary>Presses on (x1, y1), drags onto (x2, y2) and releases, one frame each.</summary>
    public void Swap(int x1, int y1, int x2, int y2)
    {
        game.PointerTo(Board.SlotScreenPoint(x1, y1));
        game.SetPointer(true);
        Frame();
        game.PointerTo(Board.SlotScreenPoint(x2, y2));
        Frame();
        game.SetPointer(false);
        Frame();
    }

    /// <summary>
    /// Asks the board for a hint and performs it as a swap: the hinted swap, or a colour bomb onto the candy beside it.
    /// False when the board had no move to hint (it then regenerates itself).
    /// </summary>
    public bool AutoMove()
    {
        var board = Board;
        board.suggestedSwap = default;
        board.HighlightRandomMatch();
        if (board.suggestedMatch.Count == 0)
        {
            return false;
        }

        var a = board.suggestedSwap.tileA?.GetComponent<Tile>();
        var b = board.suggestedSwap.tileB?.GetComponent<Tile>();
        if (a == null || b == null)
        {
            // A colour-bomb hint: the bomb and the candy next to it.
            a = board.suggestedMatch[0].GetComponent<Tile>();
            b = board.suggestedMatch[1].GetComponent<Tile>();
        }

        Swap(a!.x, a.y, b!.x, b.y);
        return true;
    }

    private void Frame()
    {
        if (Draw)
        {
            game.Step();
        }
        else
        {
            game.Engine.Step(game.Backend.BeginFrame(game.Engine.Input));
        }
    }
}
