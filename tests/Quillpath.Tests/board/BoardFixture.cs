using System.Globalization;
using System.Text;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Tests.Rules;
using Quillpath.Assets;

namespace Quillpath.Tests.Board;

/// <summary>
/// A headless game scene on a level written as rows of cell tokens. Tokens: R G B O P Y (plain candies),
/// R&gt; (horizontal striped), R^ (vertical striped), R@ (wrapped), ? (random candy), * (colour bomb), mm (marshmallow),
/// ch (chocolate), ub (unbreakable), cherry, melon, # (hole), . (plain empty cell), null (a JSON null cell). A suffix
/// :honey :ice :s1 :s2 puts an element on the cell.
/// </summary>
internal sealed class BoardFixture
{
    private BoardFixture(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    /// <summary>Goals no test reaches, so a board under test stays in play however many moves it makes.</summary>
    public const string EndlessGoals = "[{ \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 100000000 }]";

    public const string DefaultConfiguration = "{ \"maxLives\": 5, \"initialCoins\": 100, \"defaultTileScore\": 10 }";

    /// <summary>
    /// A JSON fragment, quotes included, that is pasted between the brackets of "availableColors";
    /// a replacement needs the same form.
    /// </summary>
    private const string DefaultColors = "\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"";

    /// <summary>
    /// Looked up in the engine on each access rather than stored.
    /// </summary>
    public GameBoard Board => Game.Engine.FindObjectOfType<GameBoard>()!;

    public static BoardFixture Start(string[] rows, string goals = EndlessGoals, string colors = DefaultColors, int seed = 1, int screenHeight = 1920, int collectableChance = 0) =>
        Open(CreateGame(rows, goals, colors, seed, screenHeight, collectableChance));

    /// <summary>A headless game whose resources hold a configuration and the level written by <paramref name="rows"/> as level 1.</summary>
    public static HeadlessGame CreateGame(
        string[] rows, string goals = EndlessGoals, string colors = DefaultColors, int seed = 1, int screenHeight = 1920, int collectableChance = 0, IKeyValueStore? store = null) =>
        CreateGameFromJson(LevelJson(rows, goals, colors, collectableChance), seed, screenHeight, store: store);

    /// <summary>A headless game on a level given as its file text, with the default configuration or <paramref name="configuration"/>.</summary>
    public static HeadlessGame CreateGameFromJson(string levelJson, int seed = 1, int screenHeight = 1920, string? configuration = null, IKeyValueStore? store = null)
    {
        var texts = new Dictionary<string, string>
        {
            ["game_configuration"] = configuration ?? DefaultConfiguration,
            ["Levels/1"] = levelJson,
        };
        return new HeadlessGame(new EngineOptions
        {
            Seed = seed,
            TextResources = new MemoryTextResources(texts),
            Atlas = PlaceholderAtlas(),
            ScreenHeight = screenHeight,
            Store = store,
        });
    }

    /// <summary>Opens the game scene on level 1 in <paramref name="game"/> and runs its first frame.</summary>
    public static BoardFixture Open(HeadlessGame game, int levelNumber = 1)
    {
        // The goals popup takes a life as play starts; one spare life keeps the lives full, so no lives countdown
        // (which writes the profile every second) runs under tests about the board.
        ProfileKeys.NumLives.SetIfMissing(game.Engine.Store, 6);
        new GameObject(game.Engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>().lastSelectedLevel = levelNumber;
        game.Engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        Bonbrook.Game.Popups.InGamePopupTemplates.Register(game.Engine);
        game.Engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
        game.Step();
        var fixture = new BoardFixture(game);
        fixture.WaitForPlay();
        return fixture;
    }

    /// <summary>The scene controller.</summary>
    public GameScene Scene => Game.Engine.FindObjectOfType<GameScene>()!;

    /// <summary>Runs the goals popup out: play has started and no popup is open (or the level could not load).</summary>
    public void WaitForPlay()
    {
        var scene = Scene;
        Assert.True(Game.RunUntil(() => scene.gameFinished || (scene.gameStarted && !scene.HasOpenPopup), 10));
    }

    /// <summary>The shipped level <paramref name="number"/> set up on a headless board seeded with <paramref name="seed"/>.</summary>
    public static BoardFixture OpenShipped(int number, int seed)
    {
        var game = new HeadlessGame(new EngineOptions
        {
            Seed = seed,
            TextResources = FolderTextResources.ForAppFolder(),
            Atlas = PlaceholderAtlas(),
        });
        return Open(game, number);
    }

    /// <summary>An atlas where every catalogued sprite is a 120 x 120 pixel square.</summary>
    public static SpriteAtlas PlaceholderAtlas()
    {
        var atlas = new SpriteAtlas();
        foreach (var name in SpriteNames.All)
        {
            atlas.Add(new SpriteInfo { Name = name, Page = 0, Width = 120, Height = 120 });
        }

        return atlas;
    }

    public static string LevelJson(string[] rows, string goals, string colors, int collectableChance = 0)
    {
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        return LevelJson(cells[0].Length, cells.Length, cells.SelectMany(r => r).Select(Cell), goals, colors, collectableChance);
    }

    /// <summary>A level file of the given size whose cells are the JSON objects in <paramref name="cellJson"/>, row by row.</summary>
    public static string LevelJson(int width, int height, IEnumerable<string> cellJson, string goals, string colors, int collectableChance = 0)
    {
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{ \"id\": 1, \"width\": {width}, \"height\": {height}, \"tiles\": [");
        json.Append(string.Join(", ", cellJson));
        json.Append(CultureInfo.InvariantCulture, $"], \"limitType\": \"Moves\", \"limit\": 20, \"goals\": {goals}, \"availableColors\": [{colors}],");
        json.Append(CultureInfo.InvariantCulture, $" \"score1\": 100, \"score2\": 200, \"score3\": 300, \"collectableChance\": {collectableChance},");
        json.Append(" \"availableBoosters\": { \"Lollipop\": true, \"Bomb\": true, \"Switch\": true, \"ColorBomb\": true } }");
        return json.ToString();
    }

    private static string Cell(string token)
    {
        // Handled before the split because it yields a bare JSON null, which cannot carry an
        // element; "null:ice" ends in the ArgumentException below.
        if (token == "null")
        {
            return "null";
        }

        var parts = token.Split(':');
        var element = parts.Length > 1 ? parts[1] switch
        {
            "honey" => "Honey",
            "ice" => "Ice",
            "s1" => "Syrup1",
            "s2" => "Syrup2",
            _ => throw new ArgumentException(token),
        } : null;
        // The leading comma lets this be appended after the last member of a tile, and it is empty
        // when the token has no suffix.
        var elementMember = element == null ? "" : $", \"elementType\": \"{element}\"";
        const string ns = "Bonbrook.Game.Common.";
        var body = parts[0];
        // An unknown letter throws with the whole token, so a typing error in a row shows up while
        // the level is being written.
        string Colour(char c) => c switch
        {
            'R' => "Red", 'G' => "Green", 'B' => "Blue", 'O' => "Orange", 'P' => "Purple", 'Y' => "Yellow",
            _ => throw new ArgumentException(token),
        };
        // The one-character symbols must stand before the Length 1 case, or "*" would be taken for
        // a colour letter and throw. For example, "R>:ice" splits into "R>" and "ice" and becomes
        // a SpecialCandyTile of type RedCandyHorizontalStriped with elementType Ice. The plain
        // cell has no $type and always writes its element, "None" if there is no suffix.
        return body switch
        {
            "." => $"{{ \"elementType\": \"{element ?? "None"}\" }}",
            "#" => $"{{ \"$type\": \"{ns}HoleTile\"{elementMember} }}",
            "?" => $"{{ \"$type\": \"{ns}CandyTile\", \"type\": \"RandomCandy\"{elementMember} }}",
            "*" => $"{{ \"$type\": \"{ns}SpecialCandyTile\", \"type\": \"ColorBomb\"{elementMember} }}",
            "mm" => $"{{ \"$type\": \"{ns}SpecialBlockTile\", \"type\": \"Marshmallow\"{elementMember} }}",
            "ch" => $"{{ \"$type\": \"{ns}SpecialBlockTile\", \"type\": \"Chocolate\"{elementMember} }}",
            "ub" => $"{{ \"$type\": \"{ns}SpecialBlockTile\", \"type\": \"Unbreakable\"{elementMember} }}",
            "cherry" => $"{{ \"$type\": \"{ns}CollectableTile\", \"type\": \"Cherry\"{elementMember} }}",
            "melon" => $"{{ \"$type\": \"{ns}CollectableTile\", \"type\": \"Watermelon\"{elementMember} }}",
            { Length: 1 } => $"{{ \"$type\": \"{ns}CandyTile\", \"type\": \"{Colour(body[0])}Candy\"{elementMember} }}",
            { Length: 2 } when body[1] == '>' => $"{{ \"$type\": \"{ns}SpecialCandyTile\", \"type\": \"{Colour(body[0])}CandyHorizontalStriped\"{elementMember} }}",
            { Length: 2 } when body[1] == '^' => $"{{ \"$type\": \"{ns}SpecialCandyTile\", \"type\": \"{Colour(body[0])}CandyVerticalStriped\"{elementMember} }}",
            { Length: 2 } when body[1] == '@' => $"{{ \"$type\": \"{ns}SpecialCandyTile\", \"type\": \"{Colour(body[0])}CandyWrapped\"{elementMember} }}",
            _ => throw new ArgumentException(token),
        };
    }
}
