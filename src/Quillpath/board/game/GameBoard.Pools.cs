using Bonbrook.Core;

namespace Bonbrook.Game.Common;

/// <summary>Warming up the board's pools.</summary>
public sealed partial class GameBoard
{
    /// <summary>Makes the up-front instances of every pool under the tile pools, then under the effect pools.</summary>
    public void InitializeObjectPools()
    {
        InitializePools(tilePool.GameObject);
        InitializePools(fxPool.GameObject);
    }

    private void InitializePools(Quillpath.Platform.GameObject directory)
    {
        poolScratch.Clear();
        directory.GetComponentsInChildren(poolScratch);
        foreach (var pool in poolScratch)
        {
            pool.Initialize();
        }

        poolScratch.Clear();
    }
}
