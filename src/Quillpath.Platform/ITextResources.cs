using System.Diagnostics.CodeAnalysis;

namespace Quillpath.Platform;

/// <summary>Text resources (levels, configuration) looked up by a slash-separated name without extension.</summary>
public interface ITextResources
{
    /// <summary>True when a text resource of that name exists.</summary>
    bool TextExists(string name);

    /// <summary>Reads the text resource of that name; false when there is none.</summary>
    bool TryLoadText(string name, [NotNullWhen(true)] out string? text);

    /// <summary>
    /// Reads the resource as the bytes it is stored in, so a reader can tell text that is not UTF-8 from text that
    /// is; false when there is none. Resources held as text give their UTF-8 form.
    /// </summary>
    bool TryLoadBytes(string name, [NotNullWhen(true)] out byte[]? bytes)
    {
        if (TryLoadText(name, out var text))
        {
            bytes = System.Text.Encoding.UTF8.GetBytes(text);
            return true;
        }

        bytes = null;
        return false;
    }
}
