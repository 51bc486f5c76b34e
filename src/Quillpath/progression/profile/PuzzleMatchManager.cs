using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The global game manager that lives for the whole run: it loads the global configuration, writes the profile's
/// starting values on the first run, owns the lives, the coins and the booster stock, and remembers the level chosen
/// to play. There is one per engine; a later copy arriving with another scene destroys its own object.
/// </summary>
public sealed class PuzzleMatchManager : Component
{
    /// <summary>The global configuration, loaded once.</summary>
    public GameConfiguration gameConfig = null!;

    /// <summary>The lives, on the same object.</summary>
    public LivesSystem livesSystem = null!;

    /// <summary>The coins, on the same object.</summary>
    public CoinsSystem coinsSystem = null!;

    /// <summary>The booster stock.</summary>
    public BoosterInventory boosters = null!;

    /// <summary>The level chosen to play; not stored, a new run starts with 0.</summary>
    public int lastSelectedLevel;

    /// <summary>The last win advanced the newest unlocked level.</summary>
    public bool unlockedNextLevel;

    /// <summary>The manager of the engine this thread runs, or null before one exists.</summary>
    public static PuzzleMatchManager? Instance => SoleInstance.OfCurrent<PuzzleMatchManager>();

    /// <summary>The manager of <paramref name="engine"/>, or null before one exists.</summary>
    public static PuzzleMatchManager? Of(GameEngine engine) => SoleInstance.Of<PuzzleMatchManager>(engine);

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (!SoleInstance.Claim(this))
        {
            return;
        }

        gameConfig = FileUtils.LoadJsonFile<GameConfiguration>(new GameJsonReader(Engine.TextResources), "game_configuration");
        livesSystem = GameObject.GetOrAddComponent<LivesSystem>();
        livesSystem.gameConfig = gameConfig;
        coinsSystem = GameObject.GetOrAddComponent<CoinsSystem>();
        boosters = new BoosterInventory(Engine.Store, gameConfig, coinsSystem);
        WriteFirstRunValues(Engine.Store, gameConfig);
    }

    /// <summary>The profile's starting values, each written only when its key is missing.</summary>
    public static void WriteFirstRunValues(IKeyValueStore store, GameConfiguration config)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(config);
        ProfileKeys.NumLives.SetIfMissing(store, config.maxLives);
        ProfileKeys.NumCoins.SetIfMissing(store, config.initialCoins);
        ProfileKeys.SoundEnabled.SetIfMissing(store, 1);
        ProfileKeys.MusicEnabled.SetIfMissing(store, 1);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => SoleInstance.Release(this);
}
