using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The player's lives: taking one to play, regenerating one at a time on a timer up to the maximum, refills and
/// single lives from adverts. The count lives in the profile and the due time of the next life too, so the timer
/// carries on while the game is closed: each start and each return from the background catches up with the wall
/// clock. Subscribers hear every countdown second and the end of a countdown.
/// </summary>
public sealed class LivesSystem : Component, IUpdatable
{
    /// <summary>The text shown instead of a countdown while lives are full.</summary>
    public const string FullText = "Full";

    /// <summary>The global configuration (maximum, seconds per life, refill price); set by the game manager.</summary>
    public GameConfiguration gameConfig = new();

    /// <summary>Time left until the next life while the countdown runs.</summary>
    public TimeSpan timeSpan;

    /// <summary>True while the countdown runs.</summary>
    public bool runningCountdown;

    /// <summary>Game time gathered toward the next one-second tick.</summary>
    public float accTime;

    private const float TickSlack = 1e-4f;

    private readonly PairSubscribers<TimeSpan, int> onCountdownUpdated = new();
    private long storedDueSecond = long.MinValue;
    private readonly Subscribers<int> onCountdownFinished = new();

    /// <summary>The stored lives.</summary>
    public int Lives => ProfileKeys.NumLives.Get(Engine.Store);

    /// <summary>The countdown as shown: minutes and seconds, two digits each; whole hours are not shown.</summary>
    public static string FormatTimeLeft(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);

    /// <summary>Catches up with the wall clock after a start or a return to the foreground.</summary>
    public void CheckLives()
    {
        runningCountdown = false;
        var lives = Lives;
        var max = gameConfig.maxLives;
        if (lives >= max || !ProfileKeys.NextLifeTime.Exists(Engine.Store))
        {
            return;
        }

        var dueText = ProfileKeys.NextLifeTime.Get(Engine.Store);
        if (!ProfileDates.TryParseTicksTextToUtc(dueText, out var due))
        {
            // A due time that cannot be read is treated as never started; the next life taken starts a fresh one.
            Engine.Log.Warning("The stored time of the next life cannot be read; no countdown runs until a life is taken.");
            return;
        }

        var perLife = gameConfig.timeToNextLife;
        // Universal time on both sides: an hour the clocks go back or forward is no hour of waiting.
        var left = due - Engine.WallClock.UtcNow;
        if (left > TimeSpan.Zero)
        {
            // Every stored due time is at most one life's time ahead of the moment it was written, so a due time
            // further off means the clock was set back; the player waits one life's time, not the days it moved.
            var seconds = (int)Math.Min(left.TotalSeconds, int.MaxValue);
            if (perLife > 0 && seconds >= perLife)
            {
                StartCountdown(perLife);
                return;
            }

            StartCountdown(seconds);

            // The countdown shows the whole seconds left; the part of a second it leaves out is waited for before
            // the first tick and stays in the stored due time, so a game paused and resumed often keeps to it.
            accTime = -(float)(left.TotalSeconds - seconds);
            ProfileKeys.NextLifeTime.Set(Engine.Store, dueText);
            return;
        }

        var elapsed = (long)-left.TotalSeconds;
        if (perLife <= 0)
        {
            // Lives that take no time to come back are all back.
            ProfileKeys.NumLives.Set(Engine.Store, max);
            onCountdownFinished.Notify(max);
            return;
        }

        var uncapped = lives + (elapsed / perLife) + 1;
        var newLives = (int)Math.Min(uncapped, max);
        ProfileKeys.NumLives.Set(Engine.Store, newLives);
        if (uncapped < max)
        {
            StartCountdown(perLife - (int)(elapsed % perLife));
        }

        onCountdownFinished.Notify(newLives);
    }

    /// <summary>Gives one life, above the maximum too; a countdown starts or stops as the count requires.</summary>
    public void AddLife()
    {
        var lives = (int)Math.Min(Lives + 1L, int.MaxValue);
        ProfileKeys.NumLives.Set(Engine.Store, lives);
        if (lives >= gameConfig.maxLives)
        {
            StopCountdown();
        }
        else if (!runningCountdown)
        {
            StartCountdown(gameConfig.timeToNextLife);
        }
    }

    /// <summary>Takes one life, not below 0; a countdown starts when none runs.</summary>
    public void RemoveLife()
    {
        var lives = Math.Max(Lives - 1, 0);
        ProfileKeys.NumLives.Set(Engine.Store, lives);
        if (lives < gameConfig.maxLives && !runningCountdown)
        {
            StartCountdown(gameConfig.timeToNextLife);
        }
    }

    /// <summary>
    /// Fills the lives to the maximum; <paramref name="payWithCoins"/> charges the refill price (the shop checks the
    /// balance first), prizes charge nothing. Asks the cloud copy to follow.
    /// </summary>
    public void RefillLives(bool payWithCoins)
    {
        ProfileKeys.NumLives.Set(Engine.Store, gameConfig.maxLives);
        if (payWithCoins)
        {
            GetComponent<CoinsSystem>()?.SpendCoins(gameConfig.livesRefillCost);
        }

        if (CloudDataManager.IsManagerActive(Engine))
        {
            CloudDataManager.Of(Engine).SaveGameData();
        }

        StopCountdown();
    }

    /// <summary>Starts a countdown of <paramref name="seconds"/> and stores when it ends.</summary>
    public void StartCountdown(int seconds)
    {
        SetTimeToNextLife(seconds);
        timeSpan = TimeSpan.FromSeconds(seconds);
        runningCountdown = true;

        // A new countdown's first second is a whole one, whatever was gathered before the last one stopped.
        accTime = 0f;
        onCountdownUpdated.Notify(timeSpan, Lives);
    }

    /// <summary>Stops the countdown and tells the finish subscribers the stored lives.</summary>
    public void StopCountdown()
    {
        runningCountdown = false;
        onCountdownFinished.Notify(Lives);
    }

    /// <summary>
    /// Stores the next life as due <paramref name="seconds"/> from now. While the countdown keeps pace with the clock
    /// the due time stays within the same second from tick to tick, and the profile is only written when it moves.
    /// </summary>
    public void SetTimeToNextLife(int seconds)
    {
        var due = Engine.WallClock.UtcNow.AddSeconds(seconds);
        var dueSecond = due.Ticks / TimeSpan.TicksPerSecond;
        if (dueSecond == storedDueSecond && ProfileKeys.NextLifeTime.Exists(Engine.Store))
        {
            return;
        }

        storedDueSecond = dueSecond;
        ProfileKeys.NextLifeTime.Set(Engine.Store, ProfileDates.ToTicksTextFromUtc(due));
    }

    /// <summary>Adds a display's two subscribers and tells every display the current state.</summary>
    public void Subscribe(Action<TimeSpan, int> update, Action<int> finish)
    {
        onCountdownUpdated.Add(update);
        onCountdownFinished.Add(finish);
        var lives = Lives;
        if (lives < gameConfig.maxLives)
        {
            onCountdownUpdated.Notify(timeSpan, lives);
        }
        else
        {
            onCountdownFinished.Notify(lives);
        }
    }

    /// <summary>Removes a display's two subscribers.</summary>
    public void Unsubscribe(Action<TimeSpan, int> update, Action<int> finish)
    {
        onCountdownUpdated.Remove(update);
        onCountdownFinished.Remove(finish);
    }

    /// <inheritdoc />
    public void Update()
    {
        if (!runningCountdown)
        {
            return;
        }

        // Lives come back in real seconds, however fast the animations are set to run.
        var scale = Engine.Time.TimeScale;
        accTime += scale > 0f ? Engine.Time.DeltaTime / scale : 0f;

        // Frame times summed in single precision fall a hair short of a whole second (sixty 1/60 s frames make
        // 0.9999997), which would cost a frame per tick and slow the countdown by a sixtieth; a tenth of a
        // millisecond of slack keeps one second of frames to one tick.
        if (accTime < 1f - TickSlack)
        {
            return;
        }

        // The excess is dropped: a tick never comes sooner than a second after the one before.
        accTime = 0f;
        timeSpan -= TimeSpan.FromSeconds(1);
        var secondsLeft = (int)Math.Max(timeSpan.TotalSeconds, 0);
        SetTimeToNextLife(secondsLeft);
        onCountdownUpdated.Notify(timeSpan, Lives);
        if (secondsLeft == 0)
        {
            StopCountdown();
            AddLife();
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => CheckLives();

    /// <inheritdoc />
    protected internal override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            CheckLives();
        }
    }

    /// <inheritdoc />
    protected internal override void OnApplicationQuit()
    {
        // Leaving in the middle of a level costs a life on top of the one its start took.
        if (Engine.Find(GameSceneBuilder.SceneName) != null)
        {
            RemoveLife();
        }
    }
}
