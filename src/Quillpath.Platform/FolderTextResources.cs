using System.Diagnostics.CodeAnalysis;

namespace Quillpath.Platform;

/// <summary>
/// Text resources kept as files under one folder: the name "Levels/1" is the file <c>Levels/1.json</c> under the
/// root. Names are taken literally (no leading zeros dropped, letter case must match the file) and may not leave the
/// root: "..", rooted names and backslashes are never looked up. A file larger than <see cref="MaxFileBytes"/>, or a
/// folder, device or pipe under a resource's name, is refused with a <see cref="FileRefusedException"/> before it is
/// read.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    /// <summary>The most a level or configuration file may hold: 1 MB, far beyond the largest board a designer makes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string Extension = ".json";

    public FolderTextResources(string rootFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootFolder);
        RootFolder = Path.GetFullPath(rootFolder);
    }

    /// <summary>The folder the game ships its level and configuration files in, beside the binaries.</summary>
    public static FolderTextResources ForAppFolder() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>The absolute folder that names are resolved under.</summary>
    public string RootFolder { get; }

    /// <summary>
    /// True for a name made of slash-separated parts of letters, digits, '_', '-' and '.', none of which is empty,
    /// starts with a dot or is a drive, device or parent reference.
    /// </summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;

        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part[0] == '.')
                return false;
            foreach (var c in part)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-' && c != '.')
                    return false;
            }
        }

        return true;
    }

    public bool TextExists(string name) => TryResolve(name, out _);

    public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
    {
        if (!TryResolve(name, out var file))
        {
            text = null;
            return false;
        }

        text = new System.Text.UTF8Encoding(false).GetString(FileProbe.ReadAllBytes(file, MaxFileBytes));
        return true;
    }

    /// <inheritdoc />
    public bool TryLoadBytes(string name, [NotNullWhen(true)] out byte[]? bytes)
    {
        if (!TryResolve(name, out var file))
        {
            bytes = null;
            return false;
        }

        bytes = FileProbe.ReadAllBytes(file, MaxFileBytes);
        return true;
    }

    private bool TryResolve(string name, [NotNullWhen(true)] out string? file)
    {
        file = null;
        if (!IsValidName(name))
            return false;

        var candidate = Path.GetFullPath(Path.Combine(RootFolder, name + Extension));
        var rootWithSeparator = Path.EndsInDirectorySeparator(RootFolder) ? RootFolder : RootFolder + Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal) || !File.Exists(candidate))
            return false;

        // On file systems that ignore case, "levels/7" would still open "Levels/7.json"; the game's names are exact.
        if (!MatchesCase(candidate))
            return false;

        file = candidate;
        return true;
    }

    private bool MatchesCase(string fullPath)
    {
        var relative = Path.GetRelativePath(RootFolder, fullPath);
        var folder = RootFolder;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar))
        {
            var found = false;
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, part))
            {
                if (string.Equals(Path.GetFileName(entry), part, StringComparison.Ordinal))
                {
                    found = true;
                    break;
                }
            }

            if (!found)
                return false;
            folder = Path.Combine(folder, part);
        }

        return true;
    }
}
