using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The component that owns one level in play: the grid of pieces, the element layers under and over them, the slot
/// positions on screen and the counters of the running level. A cell is (x, y), x the column from the left and y the
/// row from the top; every per-cell list holds width x height entries at index x + y x width. Scene data (the pools,
/// the HUD, the board centre) is set before the component is added.
/// </summary>
public sealed partial class GameBoard : Component
{
    /// <summary>Mask over the board area; its scale becomes (width, height, 1) at set-up.</summary>
    public GameObject? boardMask;

    /// <summary>The tutorial running on this level, or none.</summary>
    public TutorialTrigger? activeTutorialTrigger;

    /// <summary>While not empty, the only tiles the player may drag.</summary>
    public List<GameObject> tutorialTiles;

    /// <summary>Fall plans of the running gravity pass, keyed by the tile object's id.</summary>
    public Dictionary<int, TileDropInfo> dropInfoDict;

    /// <summary>The scene controller.</summary>
    public GameScene? gameScene;

    /// <summary>The in-game HUD.</summary>
    public GameUi? gameUi;

    /// <summary>The booster buttons.</summary>
    public BoosterBar? boosterBar;

    /// <summary>The pools of pieces, element sprites and background cells.</summary>
    public TilePool tilePool = null!;

    /// <summary>The pools of effects.</summary>
    public FxPool fxPool = null!;

    /// <summary>Only its y is used: the vertical centre of the board.</summary>
    public Vector3 boardCenter;

    /// <summary>The board's sounds, registered with the sound player while the board exists.</summary>
    public List<AudioClip> gameSounds = [];

    /// <summary>The loaded level (a private copy: clearing elements rewrites it).</summary>
    public Level level = null!;

    /// <summary>Score and collected counts of the running level.</summary>
    public GameState gameState;

    /// <summary>Moves or seconds left.</summary>
    public int currentLimit;

    /// <summary>The grid of pieces; change an entry only through <see cref="SetTile"/>.</summary>
    public List<GameObject?> tiles = [];

    /// <summary>The plain model of the grid the rules run on, kept in step with <see cref="tiles"/>.</summary>
    public readonly BoardGrid grid = new();

    /// <summary>The honey sprite of each cell, or none.</summary>
    public List<GameObject?> honeys = [];

    /// <summary>The ice sprite of each cell, or none.</summary>
    public List<GameObject?> ices = [];

    /// <summary>The one-layer syrup sprite of each cell, or none.</summary>
    public List<GameObject?> syrups1 = [];

    /// <summary>The two-layer syrup sprite of each cell, or none.</summary>
    public List<GameObject?> syrups2 = [];

    /// <summary>The slot position of each cell in world coordinates.</summary>
    public List<Vector3> tilePositions;

    /// <summary>The pointer is held down after pressing on a tile.</summary>
    public bool drag;

    /// <summary>The tile pressed by the player.</summary>
    public GameObject? selectedTile;

    /// <summary>The swaps that make a match right now.</summary>
    public List<Swap> possibleSwaps;

    /// <summary>Width of one cell in world units.</summary>
    public float tileW;

    /// <summary>Height of one cell in world units.</summary>
    public float tileH;

    public GameObject? lastSelectedTile;
    public int lastSelectedTileX;
    public int lastSelectedTileY;
    public CandyColor lastSelectedCandyColor;
    public GameObject? lastOtherSelectedTile;
    public int lastOtherSelectedTileX;
    public int lastOtherSelectedTileY;
    public CandyColor lastOtherSelectedCandyColor;

    /// <summary>The global tuning record, the board's own copy.</summary>
    public GameConfiguration gameConfig = null!;

    /// <summary>Finds combos among swapped pairs.</summary>
    public ComboDetector comboDetector;

    /// <summary>The tiles currently highlighted as a hint.</summary>
    public List<GameObject> suggestedMatch;

    /// <summary>The running hint routine, or none.</summary>
    public RoutineHandle suggestedMatchCoroutine;

    /// <summary>The running countdown of a time limit, or none.</summary>
    public RoutineHandle countdownCoroutine;

    /// <summary>The end-of-level award of special candies is running.</summary>
    public bool currentlyAwarding;

    /// <summary>A resolution (gravity, cascades) is in progress; player input is ignored.</summary>
    public bool inputLocked;

    /// <summary>Collectables that may still be spawned during play, one entry per piece.</summary>
    public List<CollectableType> eligibleCollectables;

    /// <summary>Some chocolate was destroyed since the last chocolate spread.</summary>
    public bool explodedChocolate;

    /// <summary>Orientation of the player's last plain swap.</summary>
    public SwapDirection swapDirection;

    /// <summary>A swap animation is running.</summary>
    public bool currentlySwapping;

    public MatchDetector horizontalMatchDetector;
    public MatchDetector verticalMatchDetector;
    public MatchDetector tShapedMatchDetector;
    public MatchDetector lShapedMatchDetector;

    /// <summary>Cascade counter for compliments.</summary>
    public int consecutiveCascades;

    public float fallAnimDuration;
    public float fallAnimDurationPerTile;
    public float fallAnimDelayPerTile;
    public float fallAnimDurationDiagonal;

    /// <summary>No gravity pass is running.</summary>
    public bool applyGravityReady;

    /// <summary>The swap behind the current hint.</summary>
    public Swap suggestedSwap;

    /// <summary>Creates the board's lists, detectors and timings.</summary>
    public GameBoard()
    {
        tutorialTiles = [];
        dropInfoDict = [];
        gameState = new GameState();
        tilePositions = [];
        possibleSwaps = [];
        comboDetector = new ComboDetector();
        suggestedMatch = [];
        eligibleCollectables = [];
        horizontalMatchDetector = new HorizontalMatchDetector();
        verticalMatchDetector = new VerticalMatchDetector();
        tShapedMatchDetector = new TshapedMatchDetector();
        lShapedMatchDetector = new LshapedMatchDetector();
        fallAnimDuration = 0.3f;
        fallAnimDurationPerTile = 0.05f;
        fallAnimDelayPerTile = 0.05f;
        fallAnimDurationDiagonal = 0.2f;
        applyGravityReady = true;
    }

    /// <summary>The end-of-level award of special candies is running.</summary>
    public bool CurrentlyAwarding => currentlyAwarding;

    /// <summary>Two tile objects in neighbouring cells whose exchange makes a match; tileA is the left or upper one.</summary>
    public struct Swap
    {
        public GameObject? tileA;
        public GameObject? tileB;
    }

    /// <summary>Orientation of a plain swap.</summary>
    public enum SwapDirection
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <inheritdoc />
    protected internal override void Awake() => SoundManager.Of(Engine)?.AddSounds(gameSounds);

    /// <inheritdoc />
    protected internal override void OnDestroy() => SoundManager.Of(Engine)?.RemoveSounds(gameSounds);
}
