namespace Bonbrook.Game.Common;

/// <summary>
/// What the player has achieved in the running level: the score and the destroyed or collected pieces per kind.
/// After <see cref="Reset"/> every map holds an entry for every member of its enumeration.
/// </summary>
public sealed class GameState
{
    /// <summary>Points scored in this play of the level.</summary>
    public int score;

    /// <summary>Candies destroyed, per colour.</summary>
    public readonly Dictionary<CandyColor, int> collectedCandies = [];

    /// <summary>Element layers removed, per kind.</summary>
    public readonly Dictionary<ElementType, int> collectedElements = [];

    /// <summary>Special blocks destroyed, per kind.</summary>
    public readonly Dictionary<SpecialBlockType, int> collectedSpecialBlocks = [];

    /// <summary>Collectables brought out at the bottom, per kind.</summary>
    public readonly Dictionary<CollectableType, int> collectedCollectables = [];

    /// <summary>Set when a destruction leaves no chocolate block on the board.</summary>
    public bool destroyedAllChocolates;

    /// <summary>Creates a state already reset.</summary>
    public GameState() => Reset();

    /// <summary>Zero score, a zero count for every member of every enumeration, chocolate flag cleared.</summary>
    public void Reset()
    {
        score = 0;
        Fill(collectedCandies);
        Fill(collectedElements);
        Fill(collectedSpecialBlocks);
        Fill(collectedCollectables);
        destroyedAllChocolates = false;
    }

    /// <summary>Counts one destroyed candy of <paramref name="color"/>.</summary>
    public void AddCandy(CandyColor color) => collectedCandies[color] = collectedCandies.GetValueOrDefault(color) + 1;

    /// <summary>Counts one removed element layer of <paramref name="type"/>.</summary>
    public void AddElement(ElementType type) => collectedElements[type] = collectedElements.GetValueOrDefault(type) + 1;

    /// <summary>Counts one destroyed block of <paramref name="type"/>.</summary>
    public void AddSpecialBlock(SpecialBlockType type) => collectedSpecialBlocks[type] = collectedSpecialBlocks.GetValueOrDefault(type) + 1;

    /// <summary>Counts one collectable of <paramref name="type"/> brought out.</summary>
    public void AddCollectable(CollectableType type) => collectedCollectables[type] = collectedCollectables.GetValueOrDefault(type) + 1;

    private static void Fill<T>(Dictionary<T, int> map)
        where T : struct, Enum
    {
        map.Clear();
        foreach (var member in Enum.GetValues<T>())
        {
            map[member] = 0;
        }
    }
}
