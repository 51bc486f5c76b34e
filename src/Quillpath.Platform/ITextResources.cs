using System.Diagnostics.CodeAnalysis;

namespace Quillpath.Platform;

/// <summary>Text resources (levels, configuration) looked up by a slash-separated name without extension.</summary>
public interface ITextResources
{
    /// <summary>True when a text resource of that name exists.</summary>
    bool TextExists(string name);

    /// <summary>Reads the text resource of that name; false when there is none.</summary>
    bool TryLoadText(string name, [NotNullWhen(true)] out string? text);
}
