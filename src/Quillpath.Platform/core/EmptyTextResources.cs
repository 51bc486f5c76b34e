using System.Diagnostics.CodeAnalysis;

namespace Quillpath.Platform;

/// <summary>A text resource source with nothing in it.</summary>
public sealed class EmptyTextResources : ITextResources
{
    private EmptyTextResources()
    {
    }

    /// <summary>The one instance.</summary>
    public static EmptyTextResources Instance { get; } = new();

    /// <inheritdoc />
    public bool TextExists(string name) => false;

    /// <inheritdoc />
    public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return false;
    }
}
