using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// The game's ready-made animator controllers. Each is built once and shared; trigger and state names are the
/// constants below. Clips only touch the visual offsets, so they lay over whatever the game does with positions.
/// </summary>
public static class StandardAnimations
{
    /// <summary>Rest state of every controller.</summary>
    public const string Idle = "Idle";

    /// <summary>Board piece held down; button pressed.</summary>
    public const string Pressed = "Pressed";

    /// <summary>Board piece let go.</summary>
    public const string Unpressed = "Unpressed";

    /// <summary>Board piece shrinking away.</summary>
    public const string Kill = "Kill";

    /// <summary>Board piece pulsing as part of a hinted move.</summary>
    public const string SuggestedMatch = "SuggestedMatch";

    /// <summary>Board piece back to rest from any state.</summary>
    public const string Reset = "Reset";

    /// <summary>Board piece landing after a fall.</summary>
    public const string Falling = "Falling";

    /// <summary>Popup appearing.</summary>
    public const string Open = "Open";

    /// <summary>Popup going away.</summary>
    public const string Close = "Close";

    /// <summary>Event at the end of a popup's <see cref="Close"/> clip.</summary>
    public const string ClosedEvent = "Closed";

    /// <summary>A star popping in.</summary>
    public const string Pop = "Pop";

    /// <summary>The avatar hopping for joy.</summary>
    public const string Happy = "Happy";

    /// <summary>A goal counter bumping when its goal is met.</summary>
    public const string GoalAchieved = "GoalAchieved";

    private static readonly AnimatorController BoardPieceController = BuildBoardPiece();
    private static readonly AnimatorController PopupController = BuildPopup();
    private static readonly AnimatorController ButtonController = BuildButton();
    private static readonly AnimatorController StarController = BuildStar();
    private static readonly AnimatorController AvatarController = BuildAvatar();
    private static readonly AnimatorController GoalController = BuildGoal();

    /// <summary>
    /// A board piece: <see cref="Idle"/>; <see cref="Pressed"/> squashes and holds; <see cref="Unpressed"/> eases
    /// back to idle; <see cref="Kill"/> shrinks and fades out in 0.25 s and holds there; <see cref="SuggestedMatch"/>
    /// pulses and wiggles until <see cref="Reset"/>; <see cref="Falling"/> squashes on landing, then idles.
    /// </summary>
    public static AnimatorController BoardPiece() => BoardPieceController;

    /// <summary>A popup: enters <see cref="Open"/> (pops in with an overshoot and fades in) when enabled; <see cref="Close"/> shrinks and fades over 0.5 s, raising <see cref="ClosedEvent"/> at the end.</summary>
    public static AnimatorController Popup() => PopupController;

    /// <summary>A button: <see cref="Pressed"/> gives a quick press-and-release bounce, then idles.</summary>
    public static AnimatorController Button() => ButtonController;

    /// <summary>A star: <see cref="Pop"/> grows it in from nothing with a bounce and holds it.</summary>
    public static AnimatorController Star() => StarController;

    /// <summary>An avatar: <see cref="Happy"/> makes two little hops, then idles.</summary>
    public static AnimatorController Avatar() => AvatarController;

    /// <summary>A goal counter: <see cref="GoalAchieved"/> bumps it up and back, then idles.</summary>
    public static AnimatorController Goal() => GoalController;

    private static AnimationClip Rest() => new("Idle", 0f);

    private static AnimatorController BuildBoardPiece()
    {
        var pressed = new AnimationClip(Pressed, 0.1f)
            .Track(AnimatedProperty.ScaleX, new Keyframe(0f, 1f, Ease.OutQuad), new Keyframe(0.1f, 1.12f))
            .Track(AnimatedProperty.ScaleY, new Keyframe(0f, 1f, Ease.OutQuad), new Keyframe(0.1f, 0.9f));
        var unpressed = new AnimationClip(Unpressed, 0.1f)
            .Track(AnimatedProperty.ScaleX, new Keyframe(0f, 1.12f, Ease.OutQuad), new Keyframe(0.1f, 1f))
            .Track(AnimatedProperty.ScaleY, new Keyframe(0f, 0.9f, Ease.OutQuad), new Keyframe(0.1f, 1f));
        var kill = new AnimationClip(Kill, 0.25f)
            .Track(AnimatedProperty.Scale, new Keyframe(0f, 1f, Ease.InBack), new Keyframe(0.25f, 0f))
            .Track(AnimatedProperty.Alpha, new Keyframe(0f, 1f, Ease.InQuad), new Keyframe(0.25f, 0f));
        var suggested = new AnimationClip(SuggestedMatch, 0.8f, loop: true)
            .Track(
                AnimatedProperty.Scale,
                new Keyframe(0f, 1f, Ease.InOutSine),
                new Keyframe(0.4f, 1.1f, Ease.InOutSine),
                new Keyframe(0.8f, 1f))
            .Track(
                AnimatedProperty.Rotation,
                new Keyframe(0f, 0f, Ease.InOutSine),
                new Keyframe(0.2f, 6f, Ease.InOutSine),
                new Keyframe(0.6f, -6f, Ease.InOutSine),
                new Keyframe(0.8f, 0f));
        var falling = new AnimationClip(Falling, 0.2f)
            .Track(AnimatedProperty.ScaleX, new Keyframe(0f, 1f, Ease.OutQuad), new Keyframe(0.07f, 1.12f, Ease.InOutQuad), new Keyframe(0.2f, 1f))
            .Track(AnimatedProperty.ScaleY, new Keyframe(0f, 1f, Ease.OutQuad), new Keyframe(0.07f, 0.85f, Ease.InOutQuad), new Keyframe(0.2f, 1f))
            .Track(AnimatedProperty.OffsetY, new Keyframe(0f, 0f, Ease.OutQuad), new Keyframe(0.07f, -0.05f, Ease.InOutQuad), new Keyframe(0.2f, 0f));
        return new AnimatorController("BoardPiece")
            .AddState(Idle, Rest())
            .AddState(Pressed, pressed)
            .AddState(Unpressed, unpressed, next: Idle)
            .AddState(Kill, kill)
            .AddState(SuggestedMatch, suggested)
            .AddState(Falling, falling, next: Idle)
            .AddTransition(Pressed, Pressed)
            .AddTransition(Unpressed, Unpressed)
            .AddTransition(Kill, Kill)
            .AddTransition(SuggestedMatch, SuggestedMatch)
            .AddTransition(Reset, Idle)
            .AddTransition(Falling, Falling);
    }

    private static AnimatorController BuildPopup()
    {
        var open = new AnimationClip(Open, 0.35f)
            .Track(AnimatedProperty.Scale, new Keyframe(0f, 0.6f, Ease.OutBack), new Keyframe(0.35f, 1f))
            .Track(AnimatedProperty.Alpha, new Keyframe(0f, 0f, Ease.OutQuad), new Keyframe(0.2f, 1f));
        var close = new AnimationClip(Close, 0.5f)
            .Track(AnimatedProperty.Scale, new Keyframe(0f, 1f, Ease.InBack), new Keyframe(0.5f, 0.6f))
            .Track(AnimatedProperty.Alpha, new Keyframe(0f, 1f, Ease.InQuad), new Keyframe(0.5f, 0f))
            .Event(0.5f, ClosedEvent);
        return new AnimatorController("Popup")
            .AddState(Open, open)
            .AddState(Close, close)
            .AddTransition(Open, Open)
            .AddTransition(Close, Close);
    }

    private static AnimatorController BuildButton()
    {
        var pressed = new AnimationClip(Pressed, 0.25f)
            .Track(
                AnimatedProperty.Scale,
                new Keyframe(0f, 1f, Ease.OutQuad),
                new Keyframe(0.08f, 0.88f, Ease.OutQuad),
                new Keyframe(0.17f, 1.06f, Ease.InOutQuad),
                new Keyframe(0.25f, 1f));
        return new AnimatorController("Button")
            .AddState(Idle, Rest())
            .AddState(Pressed, pressed, next: Idle)
            .AddTransition(Pressed, Pressed);
    }

    private static AnimatorController BuildStar()
    {
        var pop = new AnimationClip(Pop, 0.4f)
            .Track(AnimatedProperty.Scale, new Keyframe(0f, 0f, Ease.OutQuad), new Keyframe(0.25f, 1.25f, Ease.InOutQuad), new Keyframe(0.4f, 1f))
            .Track(AnimatedProperty.Alpha, new Keyframe(0f, 0f, Ease.OutQuad), new Keyframe(0.15f, 1f));
        return new AnimatorController("Star")
            .AddState(Idle, Rest())
            .AddState(Pop, pop)
            .AddTransition(Pop, Pop);
    }

    private static AnimatorController BuildAvatar()
    {
        var happy = new AnimationClip(Happy, 0.6f)
            .Track(
                AnimatedProperty.OffsetY,
                new Keyframe(0f, 0f, Ease.OutQuad),
                new Keyframe(0.15f, 0.3f, Ease.InQuad),
                new Keyframe(0.3f, 0f, Ease.OutQuad),
                new Keyframe(0.45f, 0.2f, Ease.InQuad),
                new Keyframe(0.6f, 0f))
            .Track(
                AnimatedProperty.ScaleY,
                new Keyframe(0f, 0.92f, Ease.OutQuad),
                new Keyframe(0.1f, 1.05f, Ease.InOutQuad),
                new Keyframe(0.3f, 0.92f, Ease.OutQuad),
                new Keyframe(0.4f, 1.04f, Ease.InOutQuad),
                new Keyframe(0.6f, 1f));
        return new AnimatorController("Avatar")
            .AddState(Idle, Rest())
            .AddState(Happy, happy, next: Idle)
            .AddTransition(Happy, Happy);
    }

    private static AnimatorController BuildGoal()
    {
        var bump = new AnimationClip(GoalAchieved, 0.4f)
            .Track(AnimatedProperty.Scale, new Keyframe(0f, 1f, Ease.OutQuad), new Keyframe(0.15f, 1.3f, Ease.InOutQuad), new Keyframe(0.4f, 1f));
        return new AnimatorController("Goal")
            .AddState(Idle, Rest())
            .AddState(GoalAchieved, bump, next: Idle)
            .AddTransition(GoalAchieved, GoalAchieved);
    }
}
