using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// A booster that acts on the one piece the player tapped. Boosters keep no state between uses; the board refuses
/// taps on unbreakable blocks and collectables before a booster sees them, and starts gravity once it returns.
/// </summary>
public abstract class Booster
{
    /// <summary>Applies the booster to <paramref name="tile"/>, the tapped piece's object on <paramref name="board"/>.</summary>
    public abstract void Resolve(GameBoard board, GameObject tile);
}
