namespace Bonbrook.Game.Common;

// Stand-ins until match resolution and combos land; removed on merge.
public sealed partial class GameBoard
{
    /// <summary>Resolves the matches on the board and starts gravity; false when there was none.</summary>
    public bool HandleMatches(bool isPlayerMatch)
    {
        _ = isPlayerMatch;
        var any = false;
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                if (HasMatch(x, y))
                {
                    any = true;
                }
            }
        }

        if (!any)
        {
            return false;
        }

        var doomed = new List<(int, int)>();
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                if (HasMatch(x, y))
                {
                    doomed.Add((x, y));
                }
            }
        }

        foreach (var (x, y) in doomed)
        {
            var piece = GetTile(x, y)!;
            SetTile(null, x, y);
            piece.GetComponent<Bonbrook.Core.PooledObject>()?.Return();
        }

        StartRoutine(ApplyGravityAsync(0f));
        return true;
    }

    /// <summary>Delivers collectables at the bottom; true when one left.</summary>
    public bool CheckCollectables() => false;

    /// <summary>Lets one chocolate block spread.</summary>
    public void ExpandChocolate()
    {
    }

    private object? FindCombo(Tile a, Tile b)
    {
        _ = a;
        _ = b;
        return null;
    }

    private void ResolveCombo(object combo) => _ = combo;
}
