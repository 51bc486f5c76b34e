using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Plans one gravity pass on a grid: straight falls (through holes, stopped by blocks), the refill stacked above the
/// board, then diagonal slides past blocks, planning again after each row of slides until nothing can slide. It keeps
/// no state between passes.
/// </summary>
public sealed class GravityPlanner
{
    /// <summary>Base duration of a straight fall.</summary>
    public float fallAnimDuration = 0.3f;

    /// <summary>Extra fall duration per row covered.</summary>
    public float fallAnimDurationPerTile = 0.05f;

    /// <summary>Stagger of fall starts per row.</summary>
    public float fallAnimDelayPerTile = 0.05f;

    /// <summary>Duration of one diagonal slide.</summary>
    public float fallAnimDurationDiagonal = 0.2f;

    // Rows of new pieces already waiting above each column in the running pass (scratch, kept for its size only).
    private int[] stacked = [];

    /// <summary>
    /// Plans straight falls and the refill of every column, then the diagonal slides. <paramref name="raise"/> lifts the
    /// new pieces above rows already owed; after a slide a column refills again above the pieces still waiting over
    /// it, so no two new pieces ever start from the same place.
    /// </summary>
    public ApplyGravityResult Plan(IFallGrid grid, GameRandom random, int raise)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(random);
        StartStacks(grid.Width, raise);
        return PlanStacked(grid, random, raise);
    }

    // One round of falls and refill. New pieces wait raise rows up, and never lower than the pieces their column
    // already has waiting above the board in this pass.
    private ApplyGravityResult PlanStacked(IFallGrid grid, GameRandom random, int raise)
    {
        var result = default(ApplyGravityResult);
        var width = grid.Width;
        var height = grid.Height;

        var maxDelay = 0f;
        var lastStep = 0;
        for (var x = 0; x < width; x++)
        {
            // Columns start a little apart so a wide fall does not move as one slab.
            var jitter = random.Range(0f, 0.1f);
            for (var y = height - 1; y >= 0; y--)
            {
                if (grid.CellAt(x, y) != FallCell.Piece)
                {
                    continue;
                }

                var target = LowestFreeCellBelow(grid, x, y);
                if (target < 0)
                {
                    continue;
                }

                var step = target - y;
                var delay = jitter + (fallAnimDelayPerTile * (step - y - 1));
                grid.MovePiece(x, y, x, target, new FallLeg(step, fallAnimDuration + (fallAnimDurationPerTile * step), delay));
                maxDelay = MathF.Max(maxDelay, delay);
                lastStep = step;
            }
        }

        result.lastTileFallDuration = maxDelay + fallAnimDuration + (fallAnimDurationPerTile * lastStep);

        var lastRefill = 0;
        for (var x = 0; x < width; x++)
        {
            var count = ReachableEmptyCells(grid, x);
            if (count == 0)
            {
                continue;
            }

            var waiting = Math.Max(raise, stacked[x]);
            var above = count;
            var rows = waiting + count;
            for (var y = 0; y < height; y++)
            {
                var cell = grid.CellAt(x, y);
                if (cell == FallCell.Block)
                {
                    break;
                }

                if (cell != FallCell.Empty)
                {
                    continue;
                }

                var leg = new FallLeg(rows, fallAnimDuration + (fallAnimDurationPerTile * rows), maxDelay + (fallAnimDelayPerTile * (rows - y)));
                grid.SpawnPiece(x, y, y - rows, waiting + above, leg);
                result.lastTileFallDuration = MathF.Max(result.lastTileFallDuration, leg.Delay + leg.Duration);
                above--;
            }

            stacked[x] = rows;
            lastRefill = count;
        }

        if (HasDiagonalMove(grid))
        {
            SlideStacked(grid, random, raise + lastRefill);
        }

        return result;
    }

    /// <summary>Whether some piece above the last row has an empty cell diagonally below it.</summary>
    public static bool HasDiagonalMove(IFallGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        for (var y = 0; y < grid.Height - 1; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid.CellAt(x, y) == FallCell.Piece && (IsFree(grid, x - 1, y + 1) || IsFree(grid, x + 1, y + 1)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Slides the pieces of the first row that has slides (down-left before down-right), then plans again.</summary>
    public void PlanDiagonalSlides(IFallGrid grid, GameRandom random, int raise)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(random);
        StartStacks(grid.Width, raise);
        SlideStacked(grid, random, raise);
    }

    private void SlideStacked(IFallGrid grid, GameRandom random, int raise)
    {
        for (var y = 0; y < grid.Height - 1; y++)
        {
            var slid = false;
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid.CellAt(x, y) != FallCell.Piece)
                {
                    continue;
                }

                var toX = IsFree(grid, x - 1, y + 1) ? x - 1 : IsFree(grid, x + 1, y + 1) ? x + 1 : x;
                if (toX == x)
                {
                    continue;
                }

                grid.MovePiece(x, y, toX, y + 1, new FallLeg(1, fallAnimDurationDiagonal, 0f));
                slid = true;
            }

            if (slid)
            {
                // The slid pieces and everything above them may fall further now, and the columns they left refill.
                PlanStacked(grid, random, raise);
                return;
            }
        }
    }

    private void StartStacks(int width, int raise)
    {
        if (stacked.Length < width)
        {
            stacked = new int[width];
        }

        Array.Fill(stacked, raise, 0, width);
    }

    private static int LowestFreeCellBelow(IFallGrid grid, int x, int y)
    {
        var target = -1;
        for (var row = y + 1; row < grid.Height; row++)
        {
            var cell = grid.CellAt(x, row);
            if (cell == FallCell.Block)
            {
                break;
            }

            if (cell == FallCell.Empty)
            {
                target = row;
            }
        }

        return target;
    }

    // Cells below a block cannot be reached from above; they fill only by slides from the neighbouring columns.
    private static int ReachableEmptyCells(IFallGrid grid, int x)
    {
        var count = 0;
        for (var y = 0; y < grid.Height; y++)
        {
            var cell = grid.CellAt(x, y);
            if (cell == FallCell.Block)
            {
                break;
            }

            if (cell == FallCell.Empty)
            {
                count++;
            }
        }

        return count;
    }

    private static bool IsFree(IFallGrid grid, int x, int y) =>
        x >= 0 && x < grid.Width && y >= 0 && y < grid.Height && grid.CellAt(x, y) == FallCell.Empty;
}
