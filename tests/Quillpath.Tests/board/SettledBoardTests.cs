using Bonbrook.Core;
using System.Numerics;
using Bonbrook.Game.Common;
using Quillpath.Desktop;
using Quillpath.Platform;
using Quillpath.Tests.Assets;

namespace Quillpath.Tests.Board;

/// <summary>
/// Plays shipped levels with hinted moves through the pointer and looks at the board every time it settles: what the
/// player sees must be what the grid holds, with nothing left in the air, hidden or off its slot.
/// </summary>
public sealed class SettledBoardTests
{
    private const float Tolerance = 0.01f;

    // Most games run at the window's usual 60 frames a second; one per level on a machine managing only 10.
    public static TheoryData<string, int, double> Games()
    {
        var games = new TheoryData<string, int, double>();
        foreach (var level in Quillpath.Tests.Rules.ShippedResourcesTests.Shipped())
        {
            var name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            games.Add(name, 3, 1.0 / 60);
            games.Add(name, 11, 1.0 / 60);
            games.Add(name, 29, 0.1);
        }

        return games;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void EverySettledBoard_ShowsEachPieceOnItsSlot_AsTheGridHoldsIt(string level, int seed, double frameSeconds)
    {
        var simulation = Simulation.Start(level, seed, Path.Combine(AppContext.BaseDirectory, "resources"), RepositoryAssets.AssetsDir);
        var board = simulation.Board;
        simulation.Game.Backend.FrameSeconds = frameSeconds;
        var loose = new List<Tile>();
        var heard = new List<string>();
        LogManager.Of(simulation.Game.Engine).AddLoggers([new Recorder(heard)]);
        for (var move = 0; ; move++)
        {
            simulation.Settle();

            // Once the level is won or lost its finale need not leave a board to play on.
            if (simulation.Outcome != "playing")
            {
                break;
            }

            AssertSettled(board, simulation.Game.Engine, loose, $"level {level}, seed {seed}, after {move} moves");
            if (move == 12 || !simulation.Driver.AutoMove())
            {
                break;
            }
        }

        // A settled board stays as it is until the player moves again.
        if (simulation.Outcome == "playing")
        {
            simulation.Driver.RunFor(2.5);
            Assert.True(board.AcceptsInput, $"level {level}, seed {seed}: the board stopped taking input while idle");
            AssertSettled(board, simulation.Game.Engine, loose, $"level {level}, seed {seed}, 2.5 s after the last move", atRest: true);
        }

        // The board check snaps strays back; in play it never finds one.
        Assert.DoesNotContain(AnalyticsEvents.BoardFixed, heard);
    }

    private sealed class Recorder(List<string> heard) : LoggerBase("recorder")
    {
        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) => heard.Add(eventName);
    }

    // Swaps of neighbours that make a line, counted on the grid itself.
    private static int CountSwaps(GameBoard board)
    {
        var count = 0;
        for (var y = 0; y < board.level.height; y++)
        {
            for (var x = 0; x < board.level.width; x++)
            {
                if (!board.grid[x, y].HasPiece)
                {
                    continue;
                }

                if (x + 1 < board.level.width && board.grid[x + 1, y].HasPiece && board.grid.SwapMakesLine(x, y, x + 1, y))
                {
                    count++;
                }

                if (y + 1 < board.level.height && board.grid[x, y + 1].HasPiece && board.grid.SwapMakesLine(x, y, x, y + 1))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void AssertSettled(GameBoard board, GameEngine engine, List<Tile> loose, string when, bool atRest = false)
    {
        var width = board.level.width;
        Assert.False(board.grid.FindLine(out var lineX, out var lineY, out var across), $"{when}: a line stands unresolved at ({lineX}, {lineY}) {(across ? "across" : "down")}");
        Assert.Equal(board.possibleSwaps.Count, CountSwaps(board));
        for (var i = 0; i < board.tiles.Count; i++)
        {
            var (x, y) = (i % width, i / width);
            var piece = board.tiles[i];
            var shown = piece?.GetComponent<Tile>()?.AsGridCell() ?? GridCell.Empty;
            Assert.True(
                CellCodes.PieceCode(shown.WithHole(board.grid[i].hole)) == CellCodes.PieceCode(board.grid[i]),
                $"{when}: cell ({x}, {y}) shows {CellCodes.PieceCode(shown)} but the grid holds {CellCodes.PieceCode(board.grid[i])}");
            if (piece == null)
            {
                continue;
            }

            var tile = piece.GetComponent<Tile>()!;
            Assert.True((tile.x, tile.y) == (x, y), $"{when}: the piece in cell ({x}, {y}) believes it is at ({tile.x}, {tile.y})");
            Assert.True(piece.ActiveInHierarchy, $"{when}: the piece in cell ({x}, {y}) is inactive");
            Assert.True(piece.VisualAlpha >= 0.999f, $"{when}: the piece in cell ({x}, {y}) is drawn at alpha {piece.VisualAlpha}");
            var off = Vector3.Distance(piece.Position, board.tilePositions[i]);
            Assert.True(off <= Tolerance, $"{when}: the piece in cell ({x}, {y}) rests {off:0.###} units off its slot");

            // Landing squashes have long finished by then: nothing is left tilted, scaled or nudged.
            if (atRest)
            {
                Assert.True(
                    piece.VisualScale == Vector2.One && piece.VisualRotation == 0f && piece.VisualOffset == Vector2.Zero && piece.LocalRotation == 0f,
                    $"{when}: the piece in cell ({x}, {y}) is drawn scaled {piece.VisualScale}, turned {piece.VisualRotation + piece.LocalRotation}, nudged {piece.VisualOffset}");
            }
        }

        // Every piece on show belongs to a cell; none is left standing in the air.
        loose.Clear();
        engine.FindObjectsOfType(loose);
        foreach (var tile in loose)
        {
            Assert.True(board.tiles.Contains(tile.GameObject), $"{when}: [{tile.GameObject.Name} a={tile.GameObject.VisualAlpha} parent={tile.GameObject.Parent?.Name} x={tile.x} y={tile.y} grid={(tile.x>=0&&tile.y>=0&&tile.x<width&&tile.y<board.level.height ? CellCodes.PieceCode(board.grid[tile.x,tile.y]) : "-")} same={(tile.x>=0&&tile.y>=0&&tile.x<width&&tile.y<board.level.height ? board.tiles[tile.x+tile.y*width]?.Name : "-")}] a {CellCodes.PieceCode(tile.AsGridCell())} is on show at {tile.GameObject.Position} outside the board's cells");
        }
    }
}
