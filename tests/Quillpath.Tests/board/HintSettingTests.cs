using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class HintSettingTests
{
    // The one match-making swap: (0,0) B with (0,1) R, lining up three reds on the top row.
    private static readonly string[] OneSwap = ["B R R", "R G Y"];

    public static TheoryData<int?, double?> Cases => new()
    {
        // stored hint delay (null: never set), seconds after which the hint lights up (null: never)
        { null, 4.0 },
        { 4, 4.0 },
        { 8, 8.0 },
        { 0, null },
        { 5, 4.0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheIdleHint_LightsUpAfterThePlayersDelay_OrNever(int? stored, double? after)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } seconds)
        {
            ComfortKeys.HintDelay.Set(store, seconds);
        }

        var fixture = BoardFixture.Open(BoardFixture.CreateGame(OneSwap, store: store));
        var board = fixture.Board;
        bool Lit() => board.suggestedMatch.Count > 0 && board.suggestedMatch.TrueForAll(p => p.GetComponent<Animator>()!.IsInState(StandardAnimations.SuggestedMatch));

        fixture.Game.RunFor(4.1);
        Assert.NotEmpty(board.suggestedMatch);
        Assert.Equal(after is <= 4.1, Lit());
        fixture.Game.RunFor(4.2);
        Assert.Equal(after != null, Lit());
    }
}
