namespace Quillpath.Platform;

/// <summary>
/// Writes waiting for the disk, folded together: a key written many times before a save is saved once, with its last
/// value, and removing every key drops what came before it. Applying the fold gives what applying every write in
/// order would, so a save never writes a state the game did not have.
/// </summary>
internal sealed class PendingChanges
{
    private readonly Dictionary<string, StoreChange> byKey = new(StringComparer.Ordinal);
    private bool cleared;

    public bool IsEmpty => !cleared && byKey.Count == 0;

    public void Add(StoreChange change)
    {
        if (change.kind == StoreChangeKind.Clear)
        {
            byKey.Clear();
            cleared = true;
        }
        else
        {
            byKey[change.key!] = change;
        }
    }

    /// <summary>Adds the writes of <paramref name="later"/>, which came after these.</summary>
    public void Append(PendingChanges later)
    {
        if (later.cleared)
        {
            byKey.Clear();
            cleared = true;
        }

        foreach (StoreChange change in later.byKey.Values)
        {
            byKey[change.key!] = change;
        }
    }

    public void ApplyTo(Dictionary<string, StoreValue> values)
    {
        if (cleared)
        {
            values.Clear();
        }

        foreach (StoreChange change in byKey.Values)
        {
            change.ApplyTo(values);
        }
    }

    public void Reset()
    {
        byKey.Clear();
        cleared = false;
    }
}
