using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The global game manager that lives for the whole run: it loads the global configuration, writes the profile's
/// starting values on the first run, and remembers the level chosen to play.
/// </summary>
public sealed class PuzzleMatchManager : Component
{
    /// <summary>The one manager of the run.</summary>
    public static PuzzleMatchManager? instance;

    /// <summary>The global configuration, loaded once.</summary>
    public GameConfiguration gameConfig = null!;

    /// <summary>The level chosen to play; not stored, a new run starts with 0.</summary>
    public int lastSelectedLevel;

    /// <summary>The last win advanced "next_level".</summary>
    public bool unlockedNextLevel;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (!SoleInstance.Claim(ref instance, this))
        {
            return;
        }

        gameConfig = FileUtils.LoadJsonFile<GameConfiguration>(new GameJsonReader(Engine.TextResources), "game_configuration");
        var store = Engine.Store;
        if (!store.HasKey("num_lives"))
        {
            store.SetInt("num_lives", gameConfig.maxLives);
        }

        if (!store.HasKey("num_coins"))
        {
            store.SetInt("num_coins", gameConfig.initialCoins);
        }

        if (!store.HasKey("sound_enabled"))
        {
            store.SetInt("sound_enabled", 1);
        }

        if (!store.HasKey("music_enabled"))
        {
            store.SetInt("music_enabled", 1);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        SoleInstance.Release(ref instance, this);
    }
}
