namespace Quillpath.Platform;

/// <summary>One write of the game to the store, kept until it has reached the disk.</summary>
internal readonly struct StoreChange(StoreChangeKind kind, string? key, StoreValue value)
{
    public readonly StoreChangeKind kind = kind;
    public readonly string? key = key;
    public readonly StoreValue value = value;

    public void ApplyTo(Dictionary<string, StoreValue> values)
    {
        switch (kind)
        {
            case StoreChangeKind.Set:
                values[key!] = value;
                break;
            case StoreChangeKind.Delete:
                values.Remove(key!);
                break;
            default:
                values.Clear();
                break;
        }
    }
}

/// <summary>What a <see cref="StoreChange"/> does.</summary>
internal enum StoreChangeKind
{
    Set,
    Delete,
    Clear,
}
