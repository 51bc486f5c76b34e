using System.Diagnostics.CodeAnalysis;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A resource set with nothing in it, for reading text that came from elsewhere.</summary>
internal sealed class NoTextResources : ITextResources
{
    public static NoTextResources Instance { get; } = new();

    public bool TextExists(string name) => false;

    public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return false;
    }
}
