/*
 * Checks a level's course in the game scene, from the goals popup through play to the win, lose or
 * continue popup, with the lives, coins, stars and events stored on the way. PlayFixture.Open
 * loads a level after prepare has filled the store and tweak has changed the level data, Play goes
 * on until the goals popup has gone, and WaitForPopup runs frames until the popup asked for is on
 * top. The usual drag from (1,1) to (1,0) lines up three reds, so the goal chosen decides whether
 * a level with one move is won or lost.
 */
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;

namespace Quillpath.Tests.Play;

public sealed class GameSceneTests
{
    /// <summary>
    /// Met by the one move these tests make; FiftyReds is out of its reach and leads to the offer
    /// to continue.
    /// </summary>
    private const string ThreeReds = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 3 }]";
    private const string FiftyReds = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 50 }]";

    [Fact]
    public void GoalsPopup_TakesALife_AndPlayStartsAfterItsTime()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds);
        play.Game.Step();
        Assert.IsType<LevelGoalsPopup>(play.TopPopup);
        // The life is taken as the goals appear, before play has started: five become four.
        Assert.Equal(4, ProfileKeys.NumLives.Get(play.Store));
        play.Game.RunFor(LevelGoalsPopup.ShowTime - 0.2);
        Assert.False(play.Scene.gameStarted);

        play.Play();
        // The clock includes the time the popup was shown, so play may begin neither before
        // ShowTime nor much after it.
        Assert.InRange(play.Game.Engine.Time.Time, LevelGoalsPopup.ShowTime, LevelGoalsPopup.ShowTime + 0.2);
        Assert.Contains("LevelStarted_1", play.Events.Names);
        Assert.Contains((Bonbrook.Core.ProgressionStatus.Start, "1"), play.Progression.Events);
    }

    [Fact]
    public void GoalsPopup_ClosedEarly_StartsPlayAtOnce_AndOnlyOnce()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, limit: 30, limitType: "Time");
        play.WaitForPopup<LevelGoalsPopup>();

        // The settings button closes whatever popup is on top, the goals too.
        play.Scene.OnPauseButtonPressed();
        Assert.True(play.Game.RunUntil(() => play.Scene.gameStarted && !play.Scene.HasOpenPopup, 1));
        // Runs past the moment the popup would have closed by itself. A second start then would
        // show as another life taken or as a countdown running too fast.
        play.Game.RunFor(LevelGoalsPopup.ShowTime + 1);
        Assert.Equal(4, ProfileKeys.NumLives.Get(play.Store));
        Assert.InRange(play.Board.currentLimit, 25, 27);
    }

    [Fact]
    public void LastMove_ThatMeetsTheGoals_Wins_AndStoresTheResult()
    {
        // With the limits at 20, 30 and 1000 the score passes the first two but not the third,
        // which gives two stars.
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, limit: 1, tweak: l => (l["score1"], l["score2"], l["score3"]) = (20, 30, 1000)).Play();
        play.Drag((1, 1), (1, 0));

        var win = play.WaitForPopup<WinPopup>();
        Assert.Equal(0, play.Board.currentLimit);
        Assert.Equal(2, win.Stars);
        Assert.Equal(2, ProfileKeys.LevelStars(1).Get(play.Store));
        Assert.Equal(play.Board.gameState.score, ProfileKeys.LevelScore(1).Get(play.Store));
        Assert.Equal(2, ProfileKeys.NextLevel.Get(play.Store));
        Assert.True(play.Manager.unlockedNextLevel);

        // Winning the newest level gives back the life its start took.
        Assert.Equal(5, ProfileKeys.NumLives.Get(play.Store));
        Assert.Contains("LevelCompleted_1", play.Events.Names);
        Assert.Contains("WinPopUp_Start", play.Events.Names);
        Assert.Equal("Level 1", win.levelText!.text);
        // The popup holds its own copy of the goal element, and the copy has to show the goal as
        // completed.
        var copy = Assert.Single(win.goalGroup!.Children);
        Assert.True(copy.GetComponent<Bonbrook.Game.UI.GoalUiElement>()!.IsCompleted);
    }

    [Fact]
    public void WinOfAnEarlierLevel_KeepsNextLevel_AndTheHigherStoredStars()
    {
        // The level has the number 3 while the store already says 6, with better stars and a
        // better score than this win can reach. Stored results may only rise, so all three values
        // stay.
        var play = PlayFixture.Open(
            PlayFixture.OneMove, ThreeReds, limit: 1, id: 3, tweak: l => (l["score1"], l["score2"], l["score3"]) = (20, 1000, 2000),
            prepare: store =>
            {
                ProfileKeys.NextLevel.Set(store, 6);
                ProfileKeys.LevelStars(3).Set(store, 2);
                ProfileKeys.LevelScore(3).Set(store, 99999);
            }).Play();
        play.Drag((1, 1), (1, 0));

        var win = play.WaitForPopup<WinPopup>();
        Assert.Equal(1, win.Stars);
        Assert.Equal(2, ProfileKeys.LevelStars(3).Get(play.Store));
        Assert.Equal(99999, ProfileKeys.LevelScore(3).Get(play.Store));
        Assert.Equal(6, ProfileKeys.NextLevel.Get(play.Store));
        Assert.False(play.Manager.unlockedNextLevel);
        // Level 3 is not the newest, so the life its start took is not given back.
        Assert.Equal(4, ProfileKeys.NumLives.Get(play.Store));
    }

    /// <summary>
    /// The pair 5 and 6 is the edge: level 5 has just been beaten, and playing it again must
    /// already count as a repeat.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(5, 9)]
    public void WinOfALevelAlreadyBeaten_DoesNotGiveBackTheLifeItsStartTook(int id, int storedNextLevel)
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, limit: 1, id: id, prepare: store => ProfileKeys.NextLevel.Set(store, storedNextLevel)).Play();
        play.Drag((1, 1), (1, 0));

        play.WaitForPopup<WinPopup>();
        Assert.Equal(storedNextLevel, ProfileKeys.NextLevel.Get(play.Store));
        Assert.Equal(4, ProfileKeys.NumLives.Get(play.Store));
    }

    [Fact]
    public void WinWithNoStars_WritesNoStars_ButStillAdvancesAndKeepsTheScore()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, limit: 1, tweak: l => (l["score1"], l["score2"], l["score3"]) = (5000, 6000, 7000)).Play();
        play.Drag((1, 1), (1, 0));

        var win = play.WaitForPopup<WinPopup>();
        Assert.Equal(0, win.Stars);
        // Asks for the key itself, because reading a missing value could not be told from a stored
        // zero.
        Assert.False(play.Store.HasKey("level_stars_1"));
        Assert.True(ProfileKeys.LevelScore(1).Get(play.Store) > 0);
        Assert.Equal(2, ProfileKeys.NextLevel.Get(play.Store));
        Assert.All([win.star1, win.star2, win.star3], star => Assert.Equal("Ui/StarOff", star!.sprite!.Name));
    }

    [Fact]
    public void LastMove_WhoseCascadeMeetsTheGoals_Wins()
    {
        // The swap lines up three yellows in the left column; what falls from above completes a row of oranges, and
        // only once those are gone do three reds meet, which is the goal: two cascades after the move.
        string[] rows = ["P G B P", "B P G B", "O G B P", "P B G G", "Y R R B", "Y O O R", "G Y B G"];
        // After the yellows go, column 0 drops by three and row 5 reads O O O R. Once those
        // oranges are gone, the two reds above them land beside the red already in row 5. The
        // level must not be judged lost while pieces still fall, though no move is left.
        var play = PlayFixture.Open(rows, ThreeReds, limit: 1).Play();
        play.Drag((0, 6), (1, 6));

        play.WaitForPopup<WinPopup>();
        Assert.True(play.Board.gameState.collectedCandies[CandyColor.Red] >= 3);
        Assert.DoesNotContain("NoMovesPopUp_Start", play.Events.Names);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndedLevel_ShowsNoHint_AndDoesNotReshuffleUnderItsPopup(bool won)
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, won ? ThreeReds : FiftyReds, limit: 1).Play();
        play.Drag((1, 1), (1, 0));
        Popup ending = won ? play.WaitForPopup<WinPopup>() : play.WaitForPopup<NoMovesOrTimePopup>();

        var reshuffled = false;
        // Keeps a hit from any frame, since a reshuffle popup could come and go between checks.
        // The result of RunUntil is dropped because running out the eight seconds is the expected
        // case.
        play.Game.RunUntil(() => reshuffled |= play.Scene.currentPopups.Any(p => p.GetComponent<RegenLevelPopup>() != null), 8);
        Assert.False(reshuffled);
        Assert.Same(ending, play.TopPopup);
        Assert.Empty(play.Board.suggestedMatch);
    }

    [Fact]
    public void Continue_BringsTheHintBack()
    {
        // Exactly the price of the offer, so the purchase goes through with nothing to spare.
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 1, prepare: s => ProfileKeys.NumCoins.Set(s, 100)).Play();
        play.Drag((1, 1), (1, 0));
        var offer = play.WaitForPopup<NoMovesOrTimePopup>();

        // The player thinks it over for longer than the idle hint waits.
        play.Game.RunFor(5);
        offer.OnPlayButtonPressed();
        Assert.True(play.Game.RunUntil(() => !play.Scene.HasOpenPopup, 2));

        // Whatever the refill left, the board offers a hint or reshuffles a board without moves.
        Assert.True(play.Game.RunUntil(() => play.Board.suggestedMatch.Count > 0 || play.Scene.HasOpenPopup, 5));
    }

    [Fact]
    public void EndPopups_WaitThreeQuartersOfASecond_AfterTheLastMoveSettles()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 1).Play();
        play.Drag((1, 1), (1, 0));
        Assert.True(play.Game.RunUntil(() => play.Scene.gameFinished, 10));
        // The wait is counted from the frame in which the level is marked finished, after the
        // falling pieces have settled.
        var ended = play.Game.Engine.Time.Time;
        play.WaitForPopup<NoMovesOrTimePopup>();
        Assert.InRange(play.Game.Engine.Time.Time - ended, GameScene.EndPopupDelay, GameScene.EndPopupDelay + 0.1);
        Assert.Equal(0, play.Board.currentLimit);
        // The level does not count as failed while the player can still buy more moves.
        Assert.DoesNotContain("LevelFailed_1", play.Events.Names);
    }

    /// <summary>
    /// The price is 100, so 100 is just enough and 99 just too little. A purchase takes the price
    /// once and closes the offer; otherwise the coin shop opens on top of it and the level stays
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(250, true)]
    [InlineData(99, false)]
    public void Continue_IsBoughtWithEnoughCoins_OrSendsToTheCoinShop(int coins, bool bought)
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 1, prepare: s => ProfileKeys.NumCoins.Set(s, coins)).Play();
        play.Drag((1, 1), (1, 0));
        var offer = play.WaitForPopup<NoMovesOrTimePopup>();
        Assert.Equal(("Out of moves!", "Add +5 extra moves to continue.", "100", "+5"), (offer.title1Text!.text, offer.title2Text!.text, offer.costText!.text, offer.numExtraMovesText!.text));

        offer.OnPlayButtonPressed();
        play.Game.Step(3);
        if (bought)
        {
            Assert.Equal(coins - 100, ProfileKeys.NumCoins.Get(play.Store));
            Assert.False(play.Scene.gameFinished);
            Assert.Equal(5, play.Board.currentLimit);
            Assert.Equal(5, play.Board.gameUi!.Limit);
            Assert.Empty(play.Scene.currentPopups);
        }
        else
        {
            Assert.Equal(coins, ProfileKeys.NumCoins.Get(play.Store));
            Assert.IsType<BuyCoinsPopup>(play.TopPopup);
            Assert.Equal(2, play.Scene.currentPopups.Count);
            Assert.True(play.Scene.gameFinished);
        }
    }

    [Fact]
    public void Continue_OnATimeLevel_SetsTheSecondsAndCountsDownAgain()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 3, limitType: "Time").Play();
        // The countdown takes its first second as it starts, so a limit of 3 shows 2, and the 15
        // seconds bought below show 14.
        Assert.Equal(2, play.Board.currentLimit);
        Assert.Equal("00:02", play.Board.gameUi!.limitText!.Text);
        var offer = play.WaitForPopup<NoMovesOrTimePopup>(5);
        Assert.Equal(("Out of time!", "Add +15 extra seconds to continue."), (offer.title1Text!.text, offer.title2Text!.text));
        offer.OnPlayButtonPressed();
        play.Game.Step(2);
        Assert.Equal(14, play.Board.currentLimit);
        Assert.Equal("00:14", play.Board.gameUi.limitText.Text);
        play.Game.RunFor(3);
        // Three seconds later three more are gone, so one countdown is running again and not two.
        Assert.Equal(11, play.Board.currentLimit);
    }

    [Fact]
    public void Countdown_ShowsTheTimeAtOnce_AndEndsTheLevelWhenItRunsOut()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 90, limitType: "Time").Play();
        var started = play.Game.Engine.Time.Time;
        Assert.Equal("01:29", play.Board.gameUi!.limitText!.Text);
        Assert.Equal("Time", play.Board.gameUi.limitTitleText!.text);
        play.Game.RunFor(60);
        Assert.Equal("00:29", play.Board.gameUi.limitText.Text);
        Assert.False(play.Scene.gameFinished);
        // The first second goes at once, so 89 stands at the start and 0 after 89 seconds. The
        // level ends one second later, which makes the full 90.
        Assert.True(play.Game.RunUntil(() => play.Scene.gameFinished, 31));
        Assert.InRange(play.Game.Engine.Time.Time - started, 89.9, 90.1);
    }

    [Fact]
    public void Countdown_HoldsWhileThePausePopupIsOpen()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 10, limitType: "Time").Play();
        play.Game.RunFor(2.5);
        // Nine stands at the start and two more seconds pass, which leaves 7.
        Assert.Equal(7, play.Board.currentLimit);

        play.Scene.OnPauseButtonPressed();
        play.WaitForPopup<InGameSettingsPopup>();
        play.Game.RunFor(30);
        Assert.Equal(7, play.Board.currentLimit);
        Assert.False(play.Scene.gameFinished);

        play.Scene.OnPauseButtonPressed();
        Assert.True(play.Game.RunUntil(() => !play.Scene.HasOpenPopup, 2));
        var resumed = play.Game.Engine.Time.Time;
        Assert.True(play.Game.RunUntil(() => play.Scene.gameFinished, 10));
        // After 2.5 of the 10 seconds about 7.5 are left. The range allows for the time the popup
        // takes to open and close and for where within a second the count was held.
        Assert.InRange(play.Game.Engine.Time.Time - resumed, 6.5, 7.8);
    }

    /// <summary>
    /// Declining the offer is what turns an ended level into a failed one: only now are the failure
    /// events sent and the goals shown with a cross. The replay takes a second life, from four to
    /// three, and puts the limit back to its start.
    /// </summary>
    [Fact]
    public void Decline_LeadsToTheLosePopup_WhoseReplayRestartsTheLevel_ForALife()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 1).Play();
        play.Drag((1, 1), (1, 0));
        play.WaitForPopup<NoMovesOrTimePopup>().OnExitButtonPressed();
        var lose = play.WaitForPopup<LosePopup>();
        Assert.Contains("LevelFailed_1", play.Events.Names);
        Assert.Contains((Bonbrook.Core.ProgressionStatus.Fail, "1"), play.Progression.Events);
        var copy = Assert.Single(lose.goalGroup!.Children);
        Assert.True(copy.GetComponent<Bonbrook.Game.UI.GoalUiElement>()!.crossImage!.GameObject.ActiveSelf);
        Assert.Equal(4, ProfileKeys.NumLives.Get(play.Store));

        lose.OnReplayButtonPressed();
        play.WaitForPopup<LevelGoalsPopup>();
        play.Game.Step();
        Assert.Equal(3, ProfileKeys.NumLives.Get(play.Store));
        Assert.False(play.Scene.gameFinished);
        Assert.Equal(1, play.Board.currentLimit);
        play.Play();
        Assert.Empty(play.Scene.currentPopups);
    }

    [Fact]
    public void OfferClosedWithoutAnAnswer_LeadsToTheLosePopup()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 1).Play();
        play.Drag((1, 1), (1, 0));
        play.WaitForPopup<NoMovesOrTimePopup>();

        // What the back key does to the offer.
        play.Scene.CloseCurrentPopup();
        play.WaitForPopup<LosePopup>();
        // The lose popup takes the place of the offer, and the failure is reported once even
        // though no button was pressed.
        Assert.Single(play.Scene.currentPopups);
        Assert.Single(play.Events.Names, name => name == "LevelFailed_1");
    }

    [Fact]
    public void Replay_WithNoLives_OpensTheLivesShop_AndDoesNotRestart()
    {
        // The start of the level takes the only life, so none is left for the replay.
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds, limit: 1, prepare: s => ProfileKeys.NumLives.Set(s, 1)).Play();
        play.Drag((1, 1), (1, 0));
        play.WaitForPopup<NoMovesOrTimePopup>().OnExitButtonPressed();
        var lose = play.WaitForPopup<LosePopup>();
        Assert.Equal(0, ProfileKeys.NumLives.Get(play.Store));
        lose.OnReplayButtonPressed();
        play.WaitForPopup<BuyLivesPopup>();
        // The shop opens over the lose popup, which stays beneath it, and the level remains
        // finished.
        Assert.Equal(2, play.Scene.currentPopups.Count);
        Assert.True(play.Scene.gameFinished);
    }

    [Fact]
    public void SettingsButton_OpensTheSettings_AndClosesTheTopPopup()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds).Play();
        play.Scene.OnPauseButtonPressed();
        var settings = play.WaitForPopup<InGameSettingsPopup>();
        Assert.Contains("InGameSettingsPopUp_Start", play.Events.Names);

        settings.OnExitButtonPressed();
        var exit = play.WaitForPopup<ExitGamePopup>();
        // The question about leaving replaces the settings and is not stacked on them.
        Assert.Single(play.Scene.currentPopups);
        play.Scene.OnPauseButtonPressed();
        play.Game.Step(2);
        Assert.Empty(play.Scene.currentPopups);
        // A closing popup leaves the list at once while the object itself is still on its way out.
        Assert.True(exit.IsClosing);
        Assert.DoesNotContain(play.Events.Names, name => name.StartsWith("LevelFailed_", StringComparison.Ordinal));
    }

    [Fact]
    public void AwardOfMovesLeft_TurnsCandiesSpecial_FiresThem_ThenOpensTheWinPopup()
    {
        // The pieces are placed so that the drag lines up three reds in the top row; the level's
        // colours are named in full so that refills come from a known set.
        string[] rows = ["R B R G Y", "B R B Y G", "G Y G B O", "O G Y O B", "Y O B G Y"];
        var play = PlayFixture.Open(rows, ThreeReds, limit: 4, tweak: l => l["awardSpecialCandies"] = true, colors: "\"Blue\", \"Green\", \"Orange\", \"Yellow\", \"Red\", \"Purple\"").Play();
        play.Drag((1, 1), (1, 0));
        Assert.True(play.Game.RunUntil(() => play.Board.currentlyAwarding, 10));
        // The winning move itself was paid for, so three of the four moves are left to award.
        Assert.Equal(3, play.Board.currentLimit);
        play.WaitForPopup<SpecialCandiesAwardPopup>(2);

        // Each move left becomes one striped candy, a quarter second apart.
        var shown = new List<int>();
        Assert.True(play.Game.RunUntil(
            () =>
            {
                // Runs once per check and notes the shown limit only when it changes, so the list
                // holds the steps of the count and not one entry per frame.
                if (shown.Count == 0 || shown[^1] != play.Board.gameUi!.Limit)
                {
                    shown.Add(play.Board.gameUi!.Limit);
                }

                return play.Board.currentLimit == 0;
            }, 3));
        Assert.Equal([3, 2, 1, 0], shown);
        Assert.Null(play.TopPopup as WinPopup);

        play.WaitForPopup<WinPopup>(15);
        // The special pieces have all gone off before the popup opens. The award flag stays set
        // afterwards, which keeps the booster buttons ignored.
        Assert.False(play.Board.tiles.Exists(GameBoard.IsSpecialCandy));
        Assert.True(play.Board.currentlyAwarding);
    }

    [Fact]
    public void TimeLevel_WonWithTimeLeft_GoesStraightToTheWinPopup()
    {
        // The level asks for the award, but seconds left over are not turned into candies, so the
        // win popup follows without one.
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, limit: 60, limitType: "Time", tweak: l => l["awardSpecialCandies"] = true).Play();
        play.Drag((1, 1), (1, 0));
        Assert.True(play.Game.RunUntil(() => play.Scene.gameFinished, 10));
        var limit = play.Board.currentLimit;
        play.WaitForPopup<WinPopup>(1);
        Assert.False(play.Board.currentlyAwarding);

        // The countdown stopped with the win.
        play.Game.RunFor(3);
        Assert.Equal(limit, play.Board.currentLimit);
    }

    [Fact]
    public void LevelThatCannotBeRead_ShowsAnAlert_InsteadOfFailing()
    {
        // A word where a number belongs makes the level data unreadable. The player gets an alert,
        // the reason goes to the log, and play never begins.
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, tweak: l => l["width"] = "wide");
        var alert = play.WaitForPopup<AlertPopup>(2);
        Assert.Equal("This level could not be opened.", alert.bodyText!.text);
        Assert.False(play.Scene.gameStarted);
        Assert.Contains(play.Log.Lines, line => line.Text.Contains("Level 1 could not be opened", StringComparison.Ordinal));
    }

    [Fact]
    public void Compliment_AfterTheLevelEnded_IsNotShown()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds).Play();
        var pool = play.Scene.fxPool!.complimentTextPool!;
        // Counts from whatever the pool already shows, so the test depends only on the change.
        var before = pool.CountActive;
        play.Scene.ShowComplimentText(Bonbrook.Game.UI.ComplimentType.Super);
        Assert.Equal(before + 1, pool.CountActive);
        // Set by hand to reach the ended state without playing to it; the second call must take
        // nothing from the pool.
        play.Scene.gameFinished = true;
        play.Scene.ShowComplimentText(Bonbrook.Game.UI.ComplimentType.Super);
        Assert.Equal(before + 1, pool.CountActive);
    }

    [Fact]
    public void AutoMove_PlaysTheHintedSwapAsAMove_WhenTheBoardIsReady()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, FiftyReds).Play();
        var board = play.Board;
        Assert.True(board.IsReadyForAutoMove());
        // AutoMove plays the swap that is highlighted, so a match has to be picked first.
        board.HighlightRandomMatch();
        board.AutoMove();
        // Unlike the switch booster, this swap counts as a real move: one made, and 19 of 20 left.
        // The board is then busy until its pieces have settled.
        Assert.Equal((1, 19), (board.MovesMade, board.currentLimit));
        Assert.False(board.IsReadyForAutoMove());
        Assert.True(play.Game.RunUntil(board.IsReadyForAutoMove, 10));
        Assert.Equal(3, board.gameState.collectedCandies[CandyColor.Red]);
    }
}
