using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>The levels the game ships: level files numbered from 1 with no gap.</summary>
public static class ShippedLevels
{
    /// <summary>How many levels follow one another from level 1 in <paramref name="resources"/>.</summary>
    public static int Count(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var count = 0;
        while (FileUtils.FileExists(resources, ResourcePaths.Level(count + 1)))
        {
            count++;
        }

        return count;
    }
}
