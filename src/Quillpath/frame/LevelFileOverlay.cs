using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Frame;

/// <summary>
/// Text resources with one level file from anywhere on disk standing in for the level number it declares, so a
/// designer can play a file without copying it into the game's folder. The file is read with the game's own
/// reader up front; a broken file is reported before the game starts.
/// </summary>
public sealed class LevelFileOverlay : ITextResources
{
    private readonly ITextResources inner;
    private readonly string name;
    private readonly string text;

    /// <summary>Lays the level file at <paramref name="path"/> over <paramref name="inner"/>.</summary>
    public LevelFileOverlay(ITextResources inner, string path)
    {
        this.inner = inner;
        text = File.ReadAllText(path);
        var level = new GameJsonReader(inner).ReadText<Level>(text, path);
        LevelNumber = level.id > 0 ? level.id : 1;
        name = ResourcePaths.Level(LevelNumber);
    }

    /// <summary>The level number the file declares (1 when it declares none).</summary>
    public int LevelNumber { get; }

    /// <inheritdoc />
    public bool TextExists(string resourceName) => resourceName == name || inner.TextExists(resourceName);

    /// <inheritdoc />
    public bool TryLoadText(string resourceName, [NotNullWhen(true)] out string? result)
    {
        if (resourceName == name)
        {
            result = text;
            return true;
        }

        return inner.TryLoadText(resourceName, out result);
    }
}
