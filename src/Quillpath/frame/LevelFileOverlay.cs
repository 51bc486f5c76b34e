using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Frame;

/// <summary>
/// Text resources with one level file from anywhere on disk standing in for the level number it declares, so a
/// designer can play a file without copying it into the game's folder. The file is checked up front by the same
/// check the board applies; a level the checker calls an error is reported before the game starts.
/// </summary>
public sealed class LevelFileOverlay : ITextResources
{
    private readonly ITextResources inner;
    private readonly string name;
    private readonly byte[] bytes;

    /// <summary>Lays the level file at <paramref name="path"/> over <paramref name="inner"/>.</summary>
    /// <exception cref="RecordLoadException">The file cannot be read, or the checker finds an error in it.</exception>
    public LevelFileOverlay(ITextResources inner, string path)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(path);
        this.inner = inner;
        byte[] read;
        try
        {
            read = FileProbe.ReadAllBytes(path, GameJsonReader.MaxFileBytes);
        }
        catch (FileRefusedException e)
        {
            throw new RecordLoadException(path, "the file is not read: " + e.Reason, innerException: e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordLoadException(path, "the file could not be read: " + e.Message, innerException: e);
        }

        var check = LevelChecker.CheckBytes(read, path, Path.GetFileNameWithoutExtension(path));
        if (!check.IsOk)
        {
            throw new RecordLoadException(path, check.Error!);
        }

        Warnings = check.Warnings;
        bytes = read;
        var level = GameJsonReader.ReadBytes<Level>(bytes, path, null);
        LevelNumber = level.id > 0 ? level.id : 1;
        name = ResourcePaths.Level(LevelNumber);
    }

    /// <summary>What the checker found odd about the file, as <c>check-level</c> prints it.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>The level number the file declares (1 when it declares none).</summary>
    public int LevelNumber { get; }

    /// <inheritdoc />
    public bool TextExists(string resourceName) => resourceName == name || inner.TextExists(resourceName);

    /// <inheritdoc />
    public bool TryLoadText(string resourceName, [NotNullWhen(true)] out string? result)
    {
        if (resourceName == name)
        {
            result = new System.Text.UTF8Encoding(false).GetString(bytes);
            return true;
        }

        return inner.TryLoadText(resourceName, out result);
    }

    /// <inheritdoc />
    public bool TryLoadBytes(string resourceName, [NotNullWhen(true)] out byte[]? result)
    {
        if (resourceName == name)
        {
            result = bytes;
            return true;
        }

        return inner.TryLoadBytes(resourceName, out result);
    }
}
