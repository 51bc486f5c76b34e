/*
 * Checks how GameConfiguration.GetTileScore chooses a score: the piece is sorted into a kind, the
 * first override for that kind wins, and the default covers the rest. The configuration is read
 * from JSON text, while the pieces come from a started board.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Board;

public sealed class TileScoreTests
{
    private const string Ns = "Bonbrook.Game.Common.";

    /// <summary>
    /// The default is 7, so a 7 means that no override matched. In the third case the marshmallow
    /// scores 30 and not 99, because the earlier of its two overrides counts.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Overrides => new()
    {
        // overrides; then the scores of a plain candy, a wrapped candy, a marshmallow and a cherry
        { $"[{{\"$type\": \"{Ns}TileScore\", \"type\": \"NormalCandy\", \"score\": 10}}, {{\"$type\": \"{Ns}TileScore\", \"type\": \"SpecialCandy\", \"score\": 50}}]", 10, 50, 7, 7 },
        { $"[{{\"$type\": \"{Ns}TileScore\", \"type\": \"NormalCandy\", \"score\": 10}}]", 10, 7, 7, 7 },
        { $"[{{\"$type\": \"{Ns}TileScore\", \"type\": \"SpecialBlock\", \"score\": 30}}, {{\"$type\": \"{Ns}TileScore\", \"type\": \"SpecialBlock\", \"score\": 99}}, {{\"$type\": \"{Ns}TileScore\", \"type\": \"Collectable\", \"score\": 5}}]", 7, 7, 30, 5 },
        { "[]", 7, 7, 7, 7 },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void TileScore_ClassifiesThePiece_AndTakesTheFirstMatchingOverride(string overrides, int plain, int wrapped, int block, int collectable)
    {
        var board = BoardFixture.Start(["R G@ mm cherry", "G B R G", "B R G B"]).Board;
        var config = new GameJsonReader(new MemoryTextResources([])).ReadText<GameConfiguration>(
            $"{{ \"defaultTileScore\": 7, \"scoreOverrides\": {overrides} }}", "test");
        Assert.Equal(plain, config.GetTileScore(board.GetTile(0, 0)));
        Assert.Equal(wrapped, config.GetTileScore(board.GetTile(1, 0)));
        Assert.Equal(block, config.GetTileScore(board.GetTile(2, 0)));
        Assert.Equal(collectable, config.GetTileScore(board.GetTile(3, 0)));
        // With no piece at all the default is returned.
        Assert.Equal(7, config.GetTileScore(null));
    }
}
