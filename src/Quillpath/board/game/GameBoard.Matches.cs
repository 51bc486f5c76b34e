using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Match resolution: choosing the matches, exploding them, the one special candy and the cascade count.</summary>
public sealed partial class GameBoard
{
    private readonly List<Match> chosenMatches = [];
    private bool[] shapeCells = [];

    /// <summary>Raised with the new total each time the score changes.</summary>
    public event Action<int>? ScoreChanged;

    /// <summary>Raised after every explosion, delivery or spread with the counters the goals are measured on.</summary>
    public event Action<GameState>? GoalsChanged;

    /// <summary>Raised when a cascade earns praise.</summary>
    public event Action<ComplimentType>? ComplimentEarned;

    /// <summary>
    /// Resolves the matches on the board: runs the four detectors (T, L, across, down), chooses which matches count,
    /// explodes their pieces, creates at most one special candy, counts the cascade and starts gravity. False when
    /// the board holds no match, in which case nothing changes.
    /// </summary>
    public bool HandleMatches(bool isPlayerMatch)
    {
        var tShapes = tShapedMatchDetector.DetectMatches(this);
        var lShapes = lShapedMatchDetector.DetectMatches(this);
        var across = horizontalMatchDetector.DetectMatches(this);
        var down = verticalMatchDetector.DetectMatches(this);
        ChooseMatches(tShapes, lShapes, across, down);
        if (chosenMatches.Count == 0)
        {
            return false;
        }

        var didAnySpecialCandyExplode = false;
        var mayCreate = true;
        for (var m = 0; m < chosenMatches.Count; m++)
        {
            var match = chosenMatches[m];
            var pick = Engine.Random.Range(0, match.Size);
            var randomIndex = match.cells[pick];
            var randomPiece = match.tiles[pick];
            var randomColor = randomPiece.GetComponent<Candy>()?.color ?? default;
            var randomOnBoard = tiles[randomIndex] == randomPiece;

            if (ContainsStripedOrWrapped(match))
            {
                didAnySpecialCandyExplode = true;
            }

            for (var i = 0; i < match.Size; i++)
            {
                var piece = match.tiles[i];

                // A piece an earlier blast removed may already be back in play from its pool, in another cell; it
                // is no longer this match's piece.
                if (IndexOnBoard(piece) is var at && at >= 0 && at != match.cells[i])
                {
                    continue;
                }

                ExplodeTile(piece, didAnySpecialCandyExplode);
            }

            if (mayCreate && match.Size >= 4)
            {
                mayCreate = false;
                CreateSpecialCandy(match, isPlayerMatch, randomIndex, randomColor, randomOnBoard);
            }
        }

        CountCascade(isPlayerMatch);
        OnGravityRequested(0f);
        return true;
    }

    /// <summary>
    /// Asks for a gravity pass to start after <paramref name="delay"/> seconds; the gravity code of the board
    /// answers it.
    /// </summary>
    partial void OnGravityRequested(float delay);

    /// <summary>Starts the fall and refill of the board after <paramref name="delay"/> seconds.</summary>
    internal void RequestGravity(float delay) => OnGravityRequested(delay);

    private void PrepareResolution()
    {
        var cells = level.width * level.height;
        if (shapeCells.Length < cells)
        {
            shapeCells = new bool[cells];
        }

        PrepareExplosionScratch(cells, Math.Max(level.width, level.height));
    }

    private void ChooseMatches(MatchList tShapes, MatchList lShapes, MatchList across, MatchList down)
    {
        chosenMatches.Clear();
        if (HasLongerThanFour(across) || HasLongerThanFour(down) || (tShapes.Count == 0 && lShapes.Count == 0))
        {
            AddAll(across);
            AddAll(down);
            return;
        }

        var shapes = tShapes.Count > 0 ? tShapes : lShapes;
        AddAll(shapes);
        Array.Clear(shapeCells, 0, grid.Count);
        for (var m = 0; m < shapes.Count; m++)
        {
            var cells = shapes[m].cells;
            for (var c = 0; c < cells.Count; c++)
            {
                shapeCells[cells[c]] = true;
            }
        }

        AddApartFromShapes(across);
        AddApartFromShapes(down);
    }

    private static bool HasLongerThanFour(MatchList matches)
    {
        for (var m = 0; m < matches.Count; m++)
        {
            if (matches[m].Size > 4)
            {
                return true;
            }
        }

        return false;
    }

    private void AddAll(MatchList matches)
    {
        for (var m = 0; m < matches.Count; m++)
        {
            chosenMatches.Add(matches[m]);
        }
    }

    private void AddApartFromShapes(MatchList runs)
    {
        for (var m = 0; m < runs.Count; m++)
        {
            var cells = runs[m].cells;
            var shared = false;
            for (var c = 0; c < cells.Count && !shared; c++)
            {
                shared = shapeCells[cells[c]];
            }

            if (!shared)
            {
                chosenMatches.Add(runs[m]);
            }
        }
    }

    private static bool ContainsStripedOrWrapped(Match match)
    {
        for (var i = 0; i < match.tiles.Count; i++)
        {
            if (match.tiles[i].GetComponent<Tile>() is StripedCandy or WrappedCandy)
            {
                return true;
            }
        }

        return false;
    }

    private void CreateSpecialCandy(Match match, bool isPlayerMatch, int randomIndex, CandyColor randomColor, bool randomOnBoard)
    {
        int x, y;
        CandyColor color;
        if (isPlayerMatch)
        {
            if (match.Contains(lastSelectedTile))
            {
                (x, y, color) = (lastSelectedTileX, lastSelectedTileY, lastSelectedCandyColor);
            }
            else if (match.Contains(lastOtherSelectedTile))
            {
                (x, y, color) = (lastOtherSelectedTileX, lastOtherSelectedTileY, lastOtherSelectedCandyColor);
            }
            else
            {
                return;
            }
        }
        else
        {
            if (!randomOnBoard)
            {
                return;
            }

            (x, y, color) = (randomIndex % level.width, randomIndex / level.width, randomColor);
        }

        if (match.Size >= 5)
        {
            if (match.type is MatchType.TShaped or MatchType.LShaped)
            {
                CreateWrappedTile(x, y, color);
            }
            else
            {
                CreateColorBomb(x, y);
            }
        }
        else if (swapDirection == SwapDirection.Vertical)
        {
            CreateVerticalStripedTile(x, y, color);
        }
        else
        {
            CreateHorizontalStripedTile(x, y, color);
        }
    }

    private void CountCascade(bool isPlayerMatch)
    {
        if (isPlayerMatch)
        {
            consecutiveCascades = 0;
            return;
        }

        var previous = consecutiveCascades++;
        ComplimentType? compliment = previous switch
        {
            1 => ComplimentType.Good,
            3 => ComplimentType.Super,
            5 => ComplimentType.Yummy,
            _ => null,
        };
        if (compliment is { } earned)
        {
            ComplimentEarned?.Invoke(earned);
        }
    }

    private void RaiseGoalsChanged() => GoalsChanged?.Invoke(gameState);

    private void RaiseScoreChanged() => ScoreChanged?.Invoke(gameState.score);
}
