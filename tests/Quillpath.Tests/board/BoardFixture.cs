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

    private const string DefaultColors = "\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"";

    public GameBoard Board => Game.Engine.FindObjectOfType<GameBoard>()!;

    public static BoardFixture Start(string[] rows, string goals = "[]", string colors = DefaultColors, int seed = 1, int screenHeight = 1920, int collectableChance = 0) =>
        Open(CreateGame(rows, goals, colors, seed, screenHeight, collectableChance));

    /// <summary>A headless game whose resources hold a configuration and the level written by <paramref name="rows"/> as level 1.</summary>
    public static HeadlessGame CreateGame(string[] rows, string goals = "[]", string colors = DefaultColors, int seed = 1, int screenHeight = 1920, int collectableChance = 0, IKeyValueStore? store = null)
    {
        var texts = new Dictionary<string, string>
        {
            ["game_configuration"] = "{ \"maxLives\": 5, \"initialCoins\": 100, \"defaultTileScore\": 10 }",
            ["Levels/1"] = LevelJson(rows, goals, colors, collectableChance),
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
    public static BoardFixture Open(HeadlessGame game)
    {
        new GameObject(game.Engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>().lastSelectedLevel = 1;
        game.Engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        game.Engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
        game.Step();
        return new BoardFixture(game);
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
        var width = cells[0].Length;
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{ \"id\": 1, \"width\": {width}, \"height\": {cells.Length}, \"tiles\": [");
        json.Append(string.Join(", ", cells.SelectMany(r => r).Select(Cell)));
        json.Append(CultureInfo.InvariantCulture, $"], \"limitType\": \"Moves\", \"limit\": 20, \"goals\": {goals}, \"availableColors\": [{colors}],");
        json.Append(CultureInfo.InvariantCulture, $" \"score1\": 100, \"score2\": 200, \"score3\": 300, \"collectableChance\": {collectableChance},");
        json.Append(" \"availableBoosters\": { \"Lollipop\": true, \"Bomb\": true, \"Switch\": true, \"ColorBomb\": true } }");
        return json.ToString();
    }

    private static string Cell(string token)
    {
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
        var elementMember = element == null ? "" : $", \"elementType\": \"{element}\"";
        const string ns = "Bonbrook.Game.Common.";
        var body = parts[0];
        string Colour(char c) => c switch
        {
            'R' => "Red", 'G' => "Green", 'B' => "Blue", 'O' => "Orange", 'P' => "Purple", 'Y' => "Yellow",
            _ => throw new ArgumentException(token),
        };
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
