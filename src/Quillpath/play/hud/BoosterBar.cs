using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>The in-game booster buttons; shows the boosters the level offers.</summary>
public sealed class BoosterBar : Component
{
    private readonly bool[] offered = new bool[4];

    /// <summary>Whether the level offers <paramref name="type"/>.</summary>
    public bool IsOffered(BoosterType type) => offered[(int)type];

    /// <summary>Reads which of the four boosters the level offers; a level missing any entry is an error.</summary>
    public void SetData(Level level)
    {
        var map = level.availableBoosters ?? throw new InvalidDataException($"Level {level.id} has no availableBoosters.");
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            if (!map.TryGetValue(type, out var shown))
            {
                throw new InvalidDataException($"Level {level.id}: availableBoosters has no entry for {type}.");
            }

            offered[(int)type] = shown;
        }
    }
}
