using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// What happens when two special candies, or a colour bomb and a candy, are swapped together. <see cref="tileA"/> is
/// the piece in the cell the player moved onto and <see cref="tileB"/> the piece the player moved; by the time
/// <see cref="Resolve"/> runs they have exchanged cells, so <see cref="tileB"/> stands at the combo's centre.
/// </summary>
public abstract class Combo
{
    /// <summary>The piece that was in the cell the player moved onto.</summary>
    public GameObject? tileA;

    /// <summary>The piece the player moved.</summary>
    public GameObject? tileB;

    /// <summary>Plays the combo out on <paramref name="board"/>; <paramref name="tiles"/> is the board's grid of pieces.</summary>
    public abstract void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool);

    /// <summary>The centre cell: where <see cref="tileB"/> stands.</summary>
    protected (int X, int Y) Centre()
    {
        var piece = tileB!.GetComponent<Tile>()!;
        return (piece.x, piece.y);
    }

    /// <summary>True when <paramref name="tile"/> carries a <typeparamref name="T"/>.</summary>
    protected static bool Is<T>(GameObject? tile)
        where T : Tile => tile?.GetComponent<T>() != null;
}
