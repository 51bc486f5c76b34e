using System.Collections;
using Bonbrook.Core;
using Bonbrook.Game.Popups;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The board's share of a level's limit and end: starting play, the countdown of a time limit, stopping it when the
/// level ends, the extra moves or seconds of a continue, the award that turns the moves left into special candies
/// before the win popup, and the move the automatic player makes.
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>Seconds between the win and the award popup.</summary>
    public const float AwardStartDelay = 1f;

    /// <summary>Seconds the award popup shows before the first candy turns special.</summary>
    public const float AwardPopupTime = 1.5f;

    /// <summary>Seconds between two awarded candies.</summary>
    public const float AwardStep = 0.25f;

    /// <summary>Seconds between two special candies fired at the end of the award.</summary>
    public const float AwardFireStep = 1f;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds OneSecondAtOneAndAHalf = new(1.5f);
    private static readonly WaitForSeconds OneSecondAtDouble = new(2f);

    // A second of the level's time limit is a real second at any animation speed.
    private WaitForSeconds CountdownSecond => Engine.Time.TimeScale switch
    {
        1.5f => OneSecondAtOneAndAHalf,
        2f => OneSecondAtDouble,
        _ => OneSecond,
    };
    private static readonly WaitForSeconds AwardStartWait = new(AwardStartDelay);
    private static readonly WaitForSeconds AwardPopupWait = new(AwardPopupTime);
    private static readonly WaitForSeconds AwardStepWait = new(AwardStep);
    private static readonly WaitForSeconds AwardFireWait = new(AwardFireStep);
    private readonly List<int> awardCells = [];
    private WaitUntil? countdownTick;
    private double countdownTickEnd;
    private double countdownLastCheck;

    /// <summary>Starts play: the countdown of a time limit and the idle hint.</summary>
    public void StartGame()
    {
        if (level.limitType == LimitType.Time)
        {
            countdownCoroutine = StartRoutine(StartCountdown());
        }

        StopHintRoutine();
        StartHintRoutine();
    }

    /// <summary>
    /// Counts a time limit down: each step takes one second off and shows the rest, then waits a second of game
    /// time, not counting time under the player's popups; once nothing is left it asks the game scene whether the level has
    /// ended. A 60-second level shows 00:59 at once and ends 60 s of play after the start.
    /// </summary>
    public IEnumerator StartCountdown()
    {
        while (true)
        {
            if (currentLimit <= 0)
            {
                gameScene?.CheckEndGame();
                yield break;
            }

            currentLimit--;
            UpdateLimitText();
            countdownTickEnd = Engine.Time.Time + CountdownSecond.Seconds;
            countdownLastCheck = Engine.Time.Time;
            yield return countdownTick ??= new WaitUntil(CountdownTickOver);
        }
    }

    // One second of play: time spent with the player's popups over the level (paused, a shop) does not count.
    private bool CountdownTickOver()
    {
        var now = Engine.Time.Time;
        if (gameScene is { HoldsCountdown: true })
        {
            countdownTickEnd += now - countdownLastCheck;
        }

        countdownLastCheck = now;
        return now + 1e-6 >= countdownTickEnd;
    }

    /// <summary>Shows the limit: moves as a number, seconds as minutes and seconds within the hour ("01:05").</summary>
    public void UpdateLimitText()
    {
        if (level.limitType == LimitType.Time)
        {
            var seconds = Math.Max(currentLimit, 0);
            gameUi?.SetLimitTime((seconds / 60) % 60, seconds % 60);
        }
        else
        {
            gameUi?.SetLimit(currentLimit);
        }
    }

    /// <summary>The level has ended: the countdown stops.</summary>
    public void EndGame()
    {
        if (!countdownCoroutine.IsNone)
        {
            StopRoutine(countdownCoroutine);
        }
    }

    /// <summary>
    /// The player bought more: the limit is set (not added) to the configured extra moves or seconds, a time level's
    /// countdown starts afresh, and the idle hint (which held while the level was over) is armed again, so a board
    /// left without moves is still reshuffled.
    /// </summary>
    public void Continue()
    {
        StartHintRoutine();
        if (level.limitType == LimitType.Moves)
        {
            currentLimit = gameConfig.numExtraMoves;
            gameUi?.SetLimit(currentLimit);
            return;
        }

        currentLimit = gameConfig.numExtraTime;
        gameUi?.SetLimit(currentLimit);
        EndGame();
        countdownCoroutine = StartRoutine(StartCountdown());
    }

    /// <summary>Whether the level has ended, as the game scene sees it.</summary>
    public bool IsGameFinished() => gameScene?.IsGameFinished() ?? false;

    /// <summary>Starts the end-of-level award of special candies.</summary>
    public void AwardSpecialCandies() => StartRoutine(AwardSpecialCandiesAsync());

    /// <summary>
    /// The award: after a pause and the award popup, each move left turns a random plain candy into a special candy
    /// of a random colour, a quarter second apart; then every special candy on the board fires, top left first, one a
    /// second; then the win popup opens. Input, hints and the booster bar are refused from the start.
    /// </summary>
    public IEnumerator AwardSpecialCandiesAsync()
    {
        currentlyAwarding = true;
        StopHintRoutine();
        ClearSuggestedMatch();
        yield return AwardStartWait;
        gameScene?.OpenPopup<SpecialCandiesAwardPopup>();
        yield return AwardPopupWait;

        while (currentLimit > 0)
        {
            var index = PickAwardCell();
            if (index < 0)
            {
                // No plain candy is left to turn: the moves still left go unawarded.
                break;
            }

            var (x, y) = (index % level.width, index / level.width);
            var candy = tiles[index]!;
            ReturnPiece(candy, index);
            var color = GetRandomCandyColor();
            if (level.awardedSpecialCandyType == AwardedSpecialCandyType.Wrapped)
            {
                CreateWrappedTile(x, y, color);
            }
            else if (Engine.Random.Range(0, 2) == 0)
            {
                CreateHorizontalStripedTile(x, y, color);
            }
            else
            {
                CreateVerticalStripedTile(x, y, color);
            }

            SoundManager.Of(Engine)?.PlaySound(SoundNames.BoosterAward, false);
            currentLimit--;
            UpdateLimitText();
            yield return AwardStepWait;
        }

        while (FirstSpecialCandy() is { } special)
        {
            ExplodeTile(special, false);
            ApplyGravity();
            yield return AwardFireWait;
        }

        gameScene?.OpenWinPopup();
    }

    /// <summary>The middle of the board in world units (the middle of its outer slots).</summary>
    public System.Numerics.Vector2 BoardCentreWorld
    {
        get
        {
            if (tilePositions.Count == 0)
            {
                return new System.Numerics.Vector2(0f, boardCenter.Y);
            }

            var first = tilePositions[0];
            var last = tilePositions[^1];
            return new System.Numerics.Vector2((first.X + last.X) * 0.5f, (first.Y + last.Y) * 0.5f);
        }
    }

    /// <summary>True when the automatic player may move: no swap, resolution or award is running.</summary>
    public bool IsReadyForAutoMove() => !inputLocked && !currentlySwapping && !currentlyAwarding;

    /// <summary>Plays the swap of the current hint as a player's move; nothing when the hint's pieces are gone.</summary>
    public void AutoMove()
    {
        var a = suggestedSwap.tileA?.GetComponent<Tile>();
        var b = suggestedSwap.tileB?.GetComponent<Tile>();
        if (a == null || b == null || GetTile(a.x, a.y) != a.GameObject || GetTile(b.x, b.y) != b.GameObject)
        {
            return;
        }

        StartAcceptedSwap(a, b, null);
    }

    private int PickAwardCell()
    {
        awardCells.Clear();
        for (var i = 0; i < tiles.Count; i++)
        {
            if (IsNormalCandy(tiles[i]))
            {
                awardCells.Add(i);
            }
        }

        return awardCells.Count == 0 ? -1 : awardCells[Engine.Random.Range(0, awardCells.Count)];
    }

    private GameObject? FirstSpecialCandy()
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            if (IsSpecialCandy(tiles[i]))
            {
                return tiles[i];
            }
        }

        return null;
    }
}
