namespace Quillpath.Platform;

/// <summary>One stored value: an integer or a text, never both, so a read can tell which kind it holds.</summary>
internal readonly struct StoreValue : IEquatable<StoreValue>
{
    public readonly string? text;
    public readonly int number;

    private StoreValue(int number, string? text)
    {
        this.number = number;
        this.text = text;
    }

    public bool IsInt => text is null;

    public static StoreValue OfInt(int value) => new(value, null);

    public static StoreValue OfString(string value) => new(0, value);

    public bool Equals(StoreValue other) => number == other.number && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(number, text);
}
