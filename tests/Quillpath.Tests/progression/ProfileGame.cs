using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Progression;

/// <summary>
/// A headless game holding the game manager (5 lives, 1800 s per life, refill 120 coins, boosters at 100 coins for 3)
/// and a plain screen with a popup canvas. The store and the wall clock are passed in, so a test can stop the game
/// and start another one on the same profile later: a restart.
/// </summary>
internal sealed class ProfileGame
{
    public const string Configuration =
        "{ \"maxLives\": 5, \"timeToNextLife\": 1800, \"livesRefillCost\": 120, \"initialCoins\": 200," +
        " \"ingameBoosterCost\": { \"Bomb\": 100 }, \"ingameBoosterAmount\": { \"Bomb\": 3 } }";

    private ProfileGame(HeadlessGame game, BaseScene scene)
    {
        Game = game;
        Scene = scene;
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => Game.Engine;

    public BaseScene Scene { get; }

    public PuzzleMatchManager Manager => PuzzleMatchManager.Of(Engine)!;

    public IKeyValueStore Store => Engine.Store;

    public static ProfileGame Start(IKeyValueStore? store = null, ManualWallClock? clock = null, Action<GameEngine>? beforeManager = null, Func<GameEngine, BaseScene>? scene = null, double frameSeconds = 1.0 / 60.0)
    {
        var game = new HeadlessGame(new EngineOptions
        {
            Store = store ?? new MemoryKeyValueStore(),
            WallClock = clock ?? Clock(),
            TextResources = new MemoryTextResources(new() { ["game_configuration"] = Configuration }),
            Atlas = Board.BoardFixture.PlaceholderAtlas(),
        }, frameSeconds);
        beforeManager?.Invoke(game.Engine);
        new GameObject(game.Engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
        ShopTemplates.Register(game.Engine);
        var screen = scene?.Invoke(game.Engine) ?? PlainScene(game.Engine);
        game.Step();
        return new ProfileGame(game, screen);
    }

    /// <summary>A fixture over a game that already holds the game manager and a screen.</summary>
    public static ProfileGame Wrap(HeadlessGame game) => new(game, game.Engine.FindObjectOfType<BaseScene>()!);

    /// <summary>A clock at 10:00 local time in a zone two hours ahead of universal time.</summary>
    public static ManualWallClock Clock() =>
        new(new DateTime(2026, 6, 15, 8, 0, 0, DateTimeKind.Utc), TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2"));

    public static BaseScene PlainScene(GameEngine engine) =>
        new GameObject(engine, "Screen").AddComponent(new BaseScene { canvas = GameSceneBuilder.BuildPopupCanvas(engine) });
}
