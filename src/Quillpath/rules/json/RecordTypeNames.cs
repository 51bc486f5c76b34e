/*
 * Looks up a record type by the text of its "$type" tag in a fixed table. RecordBinder.ReadRecord
 * calls TryResolve and then checks for itself that the type fits the member being read.
 */
using Bonbrook.Game.Common;

namespace Bonbrook.Core;

/// <summary>
/// The only records a "$type" member may name. Names resolve through this table alone, so a file can never make the
/// reader create any other type.
/// </summary>
internal static class RecordTypeNames
{
    /// <summary>
    /// Keys must match in full, including namespace and case, so "CandyTile" alone is not found. A
    /// new tile or goal class needs an entry before a file can name it.
    /// </summary>
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal)
    {
        ["Bonbrook.Game.Common.LevelTile"] = typeof(LevelTile),
        ["Bonbrook.Game.Common.CandyTile"] = typeof(CandyTile),
        ["Bonbrook.Game.Common.SpecialCandyTile"] = typeof(SpecialCandyTile),
        ["Bonbrook.Game.Common.SpecialBlockTile"] = typeof(SpecialBlockTile),
        ["Bonbrook.Game.Common.CollectableTile"] = typeof(CollectableTile),
        ["Bonbrook.Game.Common.HoleTile"] = typeof(HoleTile),
        ["Bonbrook.Game.Common.ReachScoreGoal"] = typeof(ReachScoreGoal),
        ["Bonbrook.Game.Common.CollectCandyGoal"] = typeof(CollectCandyGoal),
        ["Bonbrook.Game.Common.CollectElementGoal"] = typeof(CollectElementGoal),
        ["Bonbrook.Game.Common.CollectSpecialBlockGoal"] = typeof(CollectSpecialBlockGoal),
        ["Bonbrook.Game.Common.CollectCollectableGoal"] = typeof(CollectCollectableGoal),
        ["Bonbrook.Game.Common.DestroyAllChocolateGoal"] = typeof(DestroyAllChocolateGoal),
        ["Bonbrook.Game.Common.TileScore"] = typeof(TileScore),
        ["Bonbrook.Game.Common.ElementScore"] = typeof(ElementScore),
    };

    public static IReadOnlyDictionary<string, Type> All => Types;

    /// <summary>
    /// When the result is false, type is null despite its declaration, so use it only after a true
    /// result.
    /// </summary>
    public static bool TryResolve(string name, out Type type) => Types.TryGetValue(name, out type!);
}
