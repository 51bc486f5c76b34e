namespace Bonbrook.Game.Common;

/// <summary>
/// One level as its file describes it: board size, cells, limit, goals, colours, star thresholds, the finale award,
/// the collectable chance and the boosters offered. A freshly read record has every field at zero and no lists;
/// the level file supplies them. The board rewrites <see cref="LevelTile.elementType"/> while playing, so every play
/// loads its own copy.
/// </summary>
public class Level
{
    public int id;
    public int width;
    public int height;

    /// <summary>Cells row by row from the top, each row left to right: cell (x, y) is entry x + y × width. A null entry is an empty cell.</summary>
    public List<LevelTile?>? tiles;

    public LimitType limitType;

    /// <summary>Moves or seconds the player starts with.</summary>
    public int limit;

    public List<Goal>? goals;

    /// <summary>The colours every new candy is drawn from.</summary>
    public List<CandyColor>? availableColors;

    public int score1;
    public int score2;
    public int score3;

    /// <summary>Whether moves left over on a won moves level turn into special candies.</summary>
    public bool awardSpecialCandies;

    public AwardedSpecialCandyType awardedSpecialCandyType;

    /// <summary>Percent chance, while collectables are still owed, that a new piece is a collectable instead of a candy.</summary>
    public int collectableChance;

    /// <summary>Which in-game boosters the level offers.</summary>
    public Dictionary<BoosterType, bool>? availableBoosters;
}
