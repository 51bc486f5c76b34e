/*
 * Checks the boosters a player can arm during a level: how they are armed, used, cancelled and
 * paid for. Most tests start from Armed, which stocks one kind, presses its button and waits for
 * the overlay, and then tap or drag on the board. They read the result from the board state, the
 * scene's booster mode and the stock in the store. Stock goes down when a booster takes effect,
 * not when it is armed.
 */
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;

namespace Quillpath.Tests.Play;

public sealed class BoosterTests
{
    // No match anywhere; an unbreakable block at (2,2) and a cherry at (1,3).
    private static readonly string[] Board4 = ["R B R G", "B R B Y", "G Y ub O", "O cherry G B"];
    /// <summary>
    /// Fifty reds are far more than these tests collect, so no level ends by being won in the
    /// middle of one.
    /// </summary>
    private const string Goals = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 50 }]";

    /// <summary>
    /// The stock has to be stored before the level opens, and the button pressed only once play has
    /// begun. The scene enters booster mode at once, but the overlay still needs its fade, so
    /// callers get a fully shown one.
    /// </summary>
    private static (PlayFixture Play, BuyBoosterButton Button) Armed(BoosterType type, int stock = 1)
    {
        var play = PlayFixture.Open(Board4, Goals, prepare: s => ProfileKeys.NumBoosters(type).Set(s, stock)).Play();
        var button = play.Board.boosterBar!.Button(type)!;
        button.OnButtonPressed();
        Assert.True(play.Scene.boosterMode);
        play.Game.RunFor(GameScene.BoosterFadeInTime + 0.05);
        return (play, button);
    }

    [Fact]
    public void BoosterArmedWhileTheLastMoveFalls_IsPutAwayWhenTheLevelEnds()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, Goals, limit: 1, prepare: s => ProfileKeys.NumBoosters(BoosterType.Bomb).Set(s, 2)).Play();
        // Uses the only move, so the booster is armed while the pieces are still settling and the
        // level is about to end.
        play.Drag((1, 1), (1, 0));
        play.Board.boosterBar!.Button(BoosterType.Bomb)!.OnButtonPressed();
        Assert.True(play.Scene.boosterMode);

        play.WaitForPopup<NoMovesOrTimePopup>();
        Assert.False(play.Scene.boosterMode);
        // Putting the booster away costs nothing: both bombs are still in the store.
        Assert.Equal(2, ProfileKeys.NumBoosters(BoosterType.Bomb).Get(play.Store));
    }

    [Fact]
    public void Lollipop_DestroysTheTappedPiece_AndTheStockGoesDown()
    {
        var (play, button) = Armed(BoosterType.Lollipop);
        Assert.Equal(1, button.Amount);
        play.TapCell(0, 0);
        // The tapped cell (0,0) holds a red, so it counts toward the red goal, unlike a piece
        // taken by the bomb.
        Assert.Equal(1, play.Board.gameState.collectedCandies.GetValueOrDefault(CandyColor.Red));
        Assert.Equal(10, play.Board.gameState.score);
        Assert.Equal(0, ProfileKeys.NumBoosters(BoosterType.Lollipop).Get(play.Store));
        Assert.Equal(0, button.Amount);
        // With the last one spent, the button swaps its amount for the group that offers more.
        Assert.True(button.moreGroup!.ActiveSelf);
        Assert.False(button.amountGroup!.ActiveSelf);
        Assert.False(play.Scene.boosterMode);
        // The limit is still the full 20, so using a booster does not cost a move.
        Assert.Equal(20, play.Board.currentLimit);
    }

    [Fact]
    public void TapBesideTheBoard_CancelsTheBooster_WithoutSpendingIt()
    {
        var (play, _) = Armed(BoosterType.Lollipop, stock: 2);
        play.TapScreen(new System.Numerics.Vector2(3f, 3f));
        Assert.False(play.Scene.boosterMode);
        Assert.Equal(2, ProfileKeys.NumBoosters(BoosterType.Lollipop).Get(play.Store));
        Assert.Equal(0, play.Board.gameState.score);

        // The overlay goes and the HUD takes presses again.
        play.Game.RunFor(GameScene.BoosterFadeOutTime + 0.05);
        Assert.Equal(0f, play.Scene.ingameBoosterPanel!.Alpha);
        Assert.False(play.Scene.ingameBoosterPanel.BlocksInput);
    }

    /// <summary>
    /// The two cells are the block and the cherry of Board4. A refused tap leaves both the stock
    /// and booster mode as they were, so the player can choose another cell.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 3)]
    public void Bomb_OnAnUnbreakableBlockOrACollectable_DoesNothing_AndStaysArmed(int x, int y)
    {
        var (play, _) = Armed(BoosterType.Bomb);
        Assert.True(play.Scene.ingameBoosterPanel!.BlocksInput);
        play.TapCell(x, y);
        Assert.True(play.Scene.boosterMode);
        Assert.Equal(1, ProfileKeys.NumBoosters(BoosterType.Bomb).Get(play.Store));
        Assert.Equal(0, play.Board.gameState.score);
    }

    [Fact]
    public void Bomb_InACorner_TakesFourPieces_WhichScoreButDoNotCountTowardGoals()
    {
        var (play, _) = Armed(BoosterType.Bomb);
        play.TapCell(0, 0);
        // Only four cells lie on the board around the corner, at 10 points a piece. Two of them
        // are red, so the zero below shows that the goal count was really passed over.
        Assert.Equal(40, play.Board.gameState.score);
        Assert.Equal(0, play.Board.gameState.collectedCandies.Values.Sum());
        Assert.Equal(0, ProfileKeys.NumBoosters(BoosterType.Bomb).Get(play.Store));
    }

    [Fact]
    public void ColorBombBooster_LeavesAColourBombInTheTappedCell()
    {
        var (play, _) = Armed(BoosterType.ColorBomb);
        // Presses by hand and looks after a single frame, before the release and before later
        // frames can change the cell.
        play.Game.PointerTo(play.Board.SlotScreenPoint(1, 0));
        play.Game.SetPointer(true);
        play.Game.Step();
        Assert.IsType<ColorBomb>(play.Board.GetTile(1, 0)!.GetComponent<Tile>());
        // The blue that stood in the cell counts as collected when the colour bomb replaces it.
        Assert.Equal(1, play.Board.gameState.collectedCandies.GetValueOrDefault(CandyColor.Blue));
        play.Game.SetPointer(false);
        play.Game.Step();
    }

    [Fact]
    public void Switch_ExchangesTwoNeighbours_ForFree_EvenWithoutAMatch()
    {
        var (play, _) = Armed(BoosterType.Switch);
        // Keeps the two objects themselves, so the check proves they changed places and were not
        // destroyed and made anew.
        var red = play.Board.GetTile(0, 0)!;
        var blue = play.Board.GetTile(1, 0)!;
        play.Drag((0, 0), (1, 0));
        play.Game.RunFor(GameBoard.SwapDuration + 0.1);
        Assert.Same(blue, play.Board.GetTile(0, 0));
        Assert.Same(red, play.Board.GetTile(1, 0));
        Assert.Equal(20, play.Board.currentLimit);
        Assert.Equal(0, play.Board.MovesMade);
        Assert.False(play.Scene.boosterMode);
        Assert.Equal(0, ProfileKeys.NumBoosters(BoosterType.Switch).Get(play.Store));
    }

    [Fact]
    public void ButtonWithNoStock_OpensTheBoosterShopForItsBooster()
    {
        // No stock is set here, so the fixture's own profile supplies the empty one.
        var play = PlayFixture.Open(Board4, Goals).Play();
        var button = play.Board.boosterBar!.Button(BoosterType.Bomb)!;
        button.OnButtonPressed();
        var shop = play.WaitForPopup<BuyBoostersPopup>(1);
        Assert.Same(button, shop.buyButton);
        Assert.False(play.Scene.boosterMode);
    }

    [Fact]
    public void ButtonPresses_AreIgnoredDuringTheAward()
    {
        var play = PlayFixture.Open(Board4, Goals, prepare: s => ProfileKeys.NumBoosters(BoosterType.Bomb).Set(s, 3)).Play();
        // Set by hand, without playing a level to its award. With three bombs in stock a press
        // would normally arm one; here it must neither arm nor open the shop.
        play.Board.currentlyAwarding = true;
        play.Board.boosterBar!.Button(BoosterType.Bomb)!.OnButtonPressed();
        play.Game.Step(2);
        Assert.False(play.Scene.boosterMode);
        Assert.Empty(play.Scene.currentPopups);
    }

    [Fact]
    public void LevelWithoutTheSwitch_HidesItsButton()
    {
        // Changes the level's data before it is loaded, so the bar reads the switch as unavailable
        // while the bomb stays.
        var play = PlayFixture.Open(Board4, Goals, tweak: l => l["availableBoosters"]!["Switch"] = false).Play();
        var bar = play.Board.boosterBar!;
        Assert.False(bar.Button(BoosterType.Switch)!.GameObject.ActiveSelf);
        Assert.True(bar.Button(BoosterType.Bomb)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BoosterType.Lollipop, "Select a tile for the lollipop:")]
    [InlineData(BoosterType.Bomb, "Select a tile for the bomb:")]
    [InlineData(BoosterType.Switch, "Swap two tiles:")]
    [InlineData(BoosterType.ColorBomb, "Select a tile for the color bomb:")]
    public void BoosterMode_ShowsTheInstructionForItsBooster(BoosterType type, string line)
    {
        var (play, _) = Armed(type);
        Assert.Equal(line, play.Scene.ingameBoosterText!.text);
        Assert.Equal(1f, play.Scene.ingameBoosterTextGroup!.Alpha, 3);
        // No hint is waiting to appear while the player is choosing a cell.
        Assert.True(play.Board.suggestedMatchCoroutine.IsNone);
    }
}
