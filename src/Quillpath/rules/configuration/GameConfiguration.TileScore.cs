using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Scoring of destroyed pieces.</summary>
public partial class GameConfiguration
{
    /// <summary>
    /// The points for destroying <paramref name="tile"/>: striped, wrapped and colour bombs score as special candies,
    /// then blocks, collectables and plain candies by their class, each through the first matching override.
    /// </summary>
    public int GetTileScore(GameObject? tile)
    {
        TileScoreType? kind = null;
        if (tile != null)
        {
            if (tile.HasComponent<StripedCandy>() || tile.HasComponent<WrappedCandy>() || tile.HasComponent<ColorBomb>())
            {
                kind = TileScoreType.SpecialCandy;
            }
            else if (tile.HasComponent<SpecialBlock>())
            {
                kind = TileScoreType.SpecialBlock;
            }
            else if (tile.HasComponent<Collectable>())
            {
                kind = TileScoreType.Collectable;
            }
            else if (tile.HasComponent<Candy>())
            {
                kind = TileScoreType.NormalCandy;
            }
        }

        return GetScoreForClass(kind);
    }
}
