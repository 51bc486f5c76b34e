namespace Quillpath.Platform;

/// <summary>How a <see cref="GameEngine"/> is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the game's random generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where text resources come from; none by default.</summary>
    public ITextResources? TextResources { get; init; }

    /// <summary>The host's app services; a recording headless one by default.</summary>
    public IAppPlatform? App { get; init; }

    /// <summary>The calendar clock; a manual one fixed at 2026-01-01 by default (see <see cref="WallClockStart"/>).</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>
    /// When no <see cref="WallClock"/> is given: the local time the calendar clock reads as the engine starts, after
    /// which it runs forward with the engine's real time (a <see cref="FrameWallClock"/>). The window gives a
    /// <see cref="SystemWallClock"/> made with its start time instead.
    /// </summary>
    public DateTime? WallClockStart { get; init; }

    /// <summary>The time zone of <see cref="WallClockStart"/> and of local dates; UTC when not set.</summary>
    public TimeZoneInfo? WallClockZone { get; init; }

    /// <summary>The player's persistent store; an in-memory one by default.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The development log; a quiet in-memory one by default.</summary>
    public DevLog? Log { get; init; }

    /// <summary>The sprites the game draws; an empty atlas by default.</summary>
    public SpriteAtlas? Atlas { get; init; }

    /// <summary>Text metrics of the backend's font; an approximation by default.</summary>
    public ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>Where sound goes; a recording headless backend on the engine's clock by default.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Tweens the engine's tween pool holds once it is first used.</summary>
    public int TweenCapacity { get; init; } = TweenManager.DefaultTweenCapacity;

    /// <summary>Sequences the engine's tween pool holds once it is first used.</summary>
    public int SequenceCapacity { get; init; } = TweenManager.DefaultSequenceCapacity;

    /// <summary>What a contained fault does after it is logged: fail the frame (the default, for tests and tools) or let the game go on.</summary>
    public FaultPolicy FaultPolicy { get; init; } = FaultPolicy.Throw;

    /// <summary>Starting screen width in pixels (a window backend sets the real size every frame).</summary>
    public int ScreenWidth { get; init; } = ScreenInfo.ReferenceWidth;

    /// <summary>Starting screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = ScreenInfo.ReferenceHeight;
}
