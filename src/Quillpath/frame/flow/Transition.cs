using System.Collections;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// A fade between two screens: an overlay covering the whole window darkens to a colour over half the fade's
/// duration, the next scene loads under it, and it clears again over the other half. The overlay sits on a canvas of
/// its own above everything, survives the scene change, catches the pointer while it is up, and is gone once the
/// fade ends. Two fades started close together each get their own overlay.
/// </summary>
public sealed class Transition : Component
{
    /// <summary>Name of the object holding the overlay canvas of a fade.</summary>
    public const string CanvasName = "TransitionCanvas";

    /// <summary>Drawing order of the overlay canvas: above every screen and popup.</summary>
    public const int CanvasOrder = 10_000;

    /// <summary>The object holding the overlay canvas of this fade.</summary>
    public GameObject? canvasObject;

    /// <summary>The overlay image, once the fade has begun.</summary>
    public UiImage? overlay;

    /// <summary>True once the fade is over.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Fades out to <paramref name="fadeColor"/>, loads the scene <paramref name="level"/> and fades back in, over <paramref name="duration"/> seconds in all.</summary>
    public static Transition LoadLevel(GameEngine engine, string level, float duration, Color fadeColor)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var holder = new GameObject(engine, CanvasName);
        holder.AddComponent(new Canvas { sortingOrder = CanvasOrder });
        holder.DontDestroyOnLoad();
        var node = new GameObject(engine, "Transition", holder);
        var transition = node.AddComponent(new Transition { canvasObject = holder });
        transition.StartFade(level, duration, fadeColor);
        return transition;
    }

    /// <summary>True while any fade of <paramref name="engine"/> is under way.</summary>
    public static bool IsFading(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.FindObjectOfType<Transition>() is { IsFinished: false };
    }

    /// <summary>Runs the fade on this transition.</summary>
    public void StartFade(string level, float duration, Color fadeColor) => StartRoutine(RunFade(level, duration, fadeColor));

    /// <summary>The fade routine.</summary>
    public IEnumerator RunFade(string level, float duration, Color fadeColor)
    {
        var cover = new GameObject(Engine, "Overlay", canvasObject ?? GameObject);
        cover.AddComponent(new UiRect { stretchToParent = true });
        overlay = cover.AddComponent(new UiImage { color = fadeColor.WithAlpha(0f), raycastTarget = true });
        try
        {
            var half = duration * 0.5f;
            var t = 0f;
            while (t < half)
            {
                yield return WaitForEndOfFrame.Instance;
                t += Engine.Time.DeltaTime;
                overlay.Alpha = Math.Min(t / half, 1f);
            }

            overlay.Alpha = 1f;
            yield return WaitForEndOfFrame.Instance;
            Engine.Scenes.LoadScene(level);

            t = 0f;
            while (t < half)
            {
                yield return null;
                t += Engine.Time.DeltaTime;
                overlay.Alpha = Math.Max(1f - (t / half), 0f);
            }

            overlay.Alpha = 0f;
            yield return WaitForEndOfFrame.Instance;
        }
        finally
        {
            // However the fade ends, the overlay never stays over the screen.
            IsFinished = true;
            (canvasObject ?? GameObject).Destroy();
        }
    }
}
