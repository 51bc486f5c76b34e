using System.Text.Json.Nodes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Tests.Board;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Play;

/// <summary>
/// A level screen played from its goals popup: a small board written as rows of cell tokens (see
/// <see cref="BoardFixture"/>), with the level's limit, goals and end-of-level settings given here, and every usage
/// event and progression event recorded.
/// </summary>
internal sealed class PlayFixture
{
    public const string Configuration =
        "{ \"maxLives\": 5, \"timeToNextLife\": 1200, \"initialCoins\": 100, \"defaultTileScore\": 10, \"numExtraMoves\": 5, \"extraMovesCost\": 100, \"numExtraTime\": 15, \"extraTimeCost\": 100 }";

    // One move, (1,0) with (1,1), lines up three reds on the top row; nothing else matches.
    public static string[] OneMove => ["R B R", "B R B", "G Y G"];

    private PlayFixture(HeadlessGame game, RecordingLogger events, RecordingAnalytics progression)
    {
        Game = game;
        Events = events;
        Progression = progression;
    }

    public HeadlessGame Game { get; }

    public RecordingLogger Events { get; }

    public RecordingAnalytics Progression { get; }

    public MemoryLogSink Log { get; } = new();

    public GameScene Scene => Game.Engine.FindObjectOfType<GameScene>()!;

    public GameBoard Board => Scene.gameBoard;

    public IKeyValueStore Store => Game.Engine.Store;

    public PuzzleMatchManager Manager => PuzzleMatchManager.Of(Game.Engine)!;

    /// <summary>
    /// Opens level <paramref name="id"/> (rows, goals as JSON, limit) in a fresh game; <paramref name="tweak"/> may
    /// change the level record first, <paramref name="prepare"/> the profile. Stops on the first frame, before play.
    /// </summary>
    public static PlayFixture Open(
        string[] rows, string goals, int limit = 20, string limitType = "Moves", int id = 1, Action<JsonObject>? tweak = null,
        Action<IKeyValueStore>? prepare = null, string colors = "\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"",
        int screenWidth = 1080, int screenHeight = 1920)
    {
        var level = System.Text.Json.Nodes.JsonNode.Parse(BoardFixture.LevelJson(rows, goals, colors))!.AsObject();
        level["id"] = id;
        level["limit"] = limit;
        level["limitType"] = limitType;
        tweak?.Invoke(level);
        var texts = new Dictionary<string, string>
        {
            ["game_configuration"] = Configuration,
            ["Levels/" + id] = level.ToJsonString(),
        };
        var game = new HeadlessGame(new EngineOptions
        {
            Seed = 1,
            TextResources = new MemoryTextResources(texts),
            Atlas = BoardFixture.PlaceholderAtlas(),
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        prepare?.Invoke(game.Engine.Store);
        var events = new RecordingLogger();
        var logs = LogManager.Of(game.Engine);
        logs.AddLoggers([events]);
        var progression = new RecordingAnalytics();
        logs.analytics = progression;
        new GameObject(game.Engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>().lastSelectedLevel = id;
        game.Engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        var fixture = new PlayFixture(game, events, progression);
        game.Engine.Log.AddSink(fixture.Log);
        game.Engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
        game.Step();
        return fixture;
    }

    /// <summary>Runs the goals popup out until play has started.</summary>
    public PlayFixture Play()
    {
        var scene = Scene;
        Assert.True(Game.RunUntil(() => scene.gameStarted && !scene.HasOpenPopup, 5), "play did not start");
        return this;
    }

    /// <summary>The popup on top of the scene's stack, or null.</summary>
    public Popup? TopPopup => Scene.currentPopups.TryPeek(out var top) ? top.GetComponent<Popup>() : null;

    /// <summary>Runs until a <typeparamref name="T"/> is the open popup on top; fails after <paramref name="seconds"/>.</summary>
    public T WaitForPopup<T>(double seconds = 10)
        where T : Popup
    {
        Assert.True(Game.RunUntil(() => TopPopup is T { IsClosing: false }, seconds), $"no {typeof(T).Name} opened; top is {TopPopup?.GetType().Name ?? "none"}");
        return (T)TopPopup!;
    }

    /// <summary>Drags from the first cell over the others and releases.</summary>
    public void Drag(params (int X, int Y)[] cells)
    {
        Game.PointerTo(Board.SlotScreenPoint(cells[0].X, cells[0].Y));
        Game.SetPointer(true);
        Game.Step();
        for (var i = 1; i < cells.Length; i++)
        {
            Game.PointerTo(Board.SlotScreenPoint(cells[i].X, cells[i].Y));
            Game.Step();
        }

        Game.SetPointer(false);
        Game.Step();
    }

    /// <summary>Presses and releases at a screen point.</summary>
    public void TapScreen(System.Numerics.Vector2 point)
    {
        Game.PointerTo(point);
        Game.SetPointer(true);
        Game.Step();
        Game.SetPointer(false);
        Game.Step();
    }

    public void TapCell(int x, int y) => TapScreen(Board.SlotScreenPoint(x, y));

    internal sealed class RecordingLogger() : LoggerBase("recording")
    {
        public List<string> Names { get; } = [];

        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) => Names.Add(eventName);
    }

    internal sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(ProgressionStatus Status, string Progression)> Events { get; } = [];

        public void DesignEvent(string eventId)
        {
        }

        public void ProgressionEvent(ProgressionStatus status, string progression) => Events.Add((status, progression));

        public void SetCustomDimension(int index, string value)
        {
        }
    }
}
