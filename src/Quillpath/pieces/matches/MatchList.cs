namespace Bonbrook.Game.Common;

/// <summary>
/// A reusable list of matches: clearing it keeps the match records for the next fill, so a warm search allocates
/// nothing.
/// </summary>
public sealed class MatchList
{
    private readonly List<Match> items = [];
    private readonly List<Match> spare = [];

    /// <summary>The number of matches held.</summary>
    public int Count => items.Count;

    /// <summary>The match at <paramref name="index"/>.</summary>
    public Match this[int index] => items[index];

    /// <summary>Appends an empty match of <paramref name="type"/>.</summary>
    public Match Add(MatchType type)
    {
        Match match;
        if (spare.Count > 0)
        {
            match = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            match = new Match();
        }

        match.type = type;
        items.Add(match);
        return match;
    }

    /// <summary>Drops the last match (a search that found its group too small takes it back).</summary>
    public void RemoveLast()
    {
        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        last.Clear();
        spare.Add(last);
    }

    /// <summary>Empties the list, keeping its records for reuse.</summary>
    public void Clear()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Clear();
            spare.Add(items[i]);
        }

        items.Clear();
    }
}
