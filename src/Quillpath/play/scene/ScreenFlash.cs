using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The white flash over the level screen when a colour bomb goes off or two special candies combine. It lies above
/// the board and the HUD and below the popups, never catches the pointer, and runs on real time, so neither the
/// animation speed nor a paused clock stretches it. A flash already on screen absorbs another asked for meanwhile, and
/// no more than <see cref="MaxStartsPerSecond"/> start in any one second. With the reduce-flashing comfort on, each
/// flash is a slow soft fade instead.
/// </summary>
public sealed class ScreenFlash : Component, IUpdatable
{
    /// <summary>Drawing order of the flash's canvas: over the HUD's, under the popups'.</summary>
    public const int CanvasOrder = 50;

    /// <summary>The opacity a flash rises to.</summary>
    public const float PeakAlpha = 0.5f;

    /// <summary>Seconds a flash lasts, rise and fall together.</summary>
    public const float Duration = 0.2f;

    /// <summary>The opacity a softened flash rises to.</summary>
    public const float SoftPeakAlpha = 0.18f;

    /// <summary>Seconds a softened flash lasts.</summary>
    public const float SoftDuration = 0.6f;

    /// <summary>The most flashes that may start within one second; further ones in that second are dropped.</summary>
    public const int MaxStartsPerSecond = 3;

    /// <summary>The board whose big moments flash the screen.</summary>
    public GameBoard? board;

    /// <summary>The white overlay covering the window.</summary>
    public UiImage? overlay;

    private readonly float[] recentStarts = new float[MaxStartsPerSecond];
    private int nextSlot;
    private int startsRecorded;
    private float clock;
    private float age = -1f;
    private float peak;
    private float length;
    private Action? onBigBlast;

    /// <summary>True while a flash is on screen.</summary>
    public bool IsShowing => age >= 0f;

    /// <summary>How many flashes have started since the screen opened.</summary>
    public int FlashesStarted { get; private set; }

    /// <summary>The overlay's opacity now.</summary>
    public float CurrentAlpha => overlay?.Alpha ?? 0f;

    /// <summary>Builds the flash's canvas and overlay, listening to <paramref name="board"/>.</summary>
    public static ScreenFlash Create(GameEngine engine, GameBoard board)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var holder = new GameObject(engine, "ScreenFlash");
        holder.AddComponent(new Canvas { sortingOrder = CanvasOrder });
        var cover = new GameObject(engine, "Overlay", holder);
        cover.AddComponent(new UiRect { stretchToParent = true });
        var image = cover.AddComponent(new UiImage { color = Color.White.WithAlpha(0f), raycastTarget = false });
        return holder.AddComponent(new ScreenFlash { board = board, overlay = image });
    }

    /// <summary>
    /// Starts a flash, unless one is already showing or <see cref="MaxStartsPerSecond"/> have started in the last
    /// second. True when a flash started.
    /// </summary>
    public bool Flash()
    {
        if (IsShowing)
        {
            return false;
        }

        if (startsRecorded >= MaxStartsPerSecond && clock - recentStarts[nextSlot] < 1f)
        {
            return false;
        }

        recentStarts[nextSlot] = clock;
        nextSlot = (nextSlot + 1) % MaxStartsPerSecond;
        startsRecorded = Math.Min(startsRecorded + 1, MaxStartsPerSecond);
        var soft = ComfortKeys.ReduceFlashing.Get(Engine.Store) == 1;
        peak = soft ? SoftPeakAlpha : PeakAlpha;
        length = soft ? SoftDuration : Duration;
        age = 0f;
        FlashesStarted++;
        return true;
    }

    /// <summary>Moves the flash on by the frame's real time.</summary>
    public void Update()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        clock += dt;
        if (age < 0f || overlay == null)
        {
            return;
        }

        age += dt;
        if (age >= length)
        {
            age = -1f;
            overlay.Alpha = 0f;
            return;
        }

        // Up and back down along half a sine: quick to light, soft to clear.
        overlay.Alpha = peak * MathF.Sin(MathF.PI * age / length);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (board != null)
        {
            onBigBlast ??= OnBigBlast;
            board.BigBlast += onBigBlast;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (board != null && onBigBlast != null)
        {
            board.BigBlast -= onBigBlast;
        }

        base.OnDestroy();
    }

    private void OnBigBlast() => Flash();
}
