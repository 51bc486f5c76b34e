using System.Collections;
using Bonbrook.Core;
using Bonbrook.Game.Popups;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Base of every screen's controller: it owns the screen's interface <see cref="canvas"/> and its stack of open
/// popups. Opening a popup loads its template in the background, lays a black "Panel" over everything already on
/// the canvas that darkens in 0.2 s (and catches the pointer, so nothing under the popup can be pressed), then puts
/// the popup above it. Every popup keeps its own panel, so each further popup darkens the screen more; closing the
/// top popup fades its own panel out and leaves the ones below at their darkness.
/// </summary>
public class BaseScene : Component
{
    /// <summary>How dark a panel gets: 220 out of 256.</summary>
    public const float PanelOpacity = 0.859375f;

    /// <summary>Seconds a panel takes to fade in or out.</summary>
    public const float PanelFadeTime = 0.2f;

    /// <summary>The object name of every darkening panel.</summary>
    public const string PanelName = "Panel";

    /// <summary>The screen's interface canvas (scene data); popups and panels are placed on it.</summary>
    public Canvas canvas = null!;

    /// <summary>Open popups, the most recent on top.</summary>
    public readonly Stack<GameObject> currentPopups = new();

    /// <summary>The darkening panel of each open popup, in the same order.</summary>
    public readonly Stack<GameObject> currentPanels = new();

    private readonly Dictionary<GameObject, RoutineHandle> panelFadeIns = [];

    /// <summary>True while at least one popup is open.</summary>
    public bool HasOpenPopup => currentPopups.Count > 0;

    /// <summary>Opens the popup class <typeparamref name="T"/> from its template under "Popups/" + its class name.</summary>
    public void OpenPopup<T>(Action<T>? onOpened = null, bool darkenBackground = true)
        where T : Popup => OpenPopup(ResourcePaths.Popup<T>(), onOpened, darkenBackground);

    /// <summary>
    /// Opens the popup template at <paramref name="popupName"/> and returns at once; <paramref name="onOpened"/> gets
    /// the new popup's <typeparamref name="T"/> component before its own start runs. Every popup gets its own
    /// darkening panel, whatever <paramref name="darkenBackground"/> says.
    /// </summary>
    public void OpenPopup<T>(string popupName, Action<T>? onOpened = null, bool darkenBackground = true)
        where T : Popup => StartRoutine(OpenPopupAsync(popupName, onOpened, darkenBackground));

    /// <summary>The opening routine behind <see cref="OpenPopup{T}(string, Action{T}, bool)"/>.</summary>
    public IEnumerator OpenPopupAsync<T>(string popupName, Action<T>? onOpened, bool darkenBackground)
        where T : Popup
    {
        var request = Engine.Resources.LoadTemplateAsync(popupName);
        yield return request;
        var template = request.Result ?? throw new InvalidOperationException($"There is no popup template under '{popupName}'.");

        var panel = new GameObject(Engine, PanelName, canvas.GameObject);
        panel.AddComponent(new UiRect { stretchToParent = true });
        var image = panel.AddComponent(new UiImage { color = Color.Black.WithAlpha(0f), raycastTarget = true });
        currentPanels.Push(panel);
        panelFadeIns[panel] = StartRoutine(FadeIn(image, PanelFadeTime));

        GameObject? instance = null;
        try
        {
            instance = template.Instantiate(Engine, canvas.GameObject);
            var popup = instance.GetComponent<Popup>() ?? throw new InvalidOperationException($"The template '{popupName}' carries no popup.");
            popup.parentScene = this;
            if (onOpened != null)
            {
                var typed = instance.GetComponent<T>() ?? throw new InvalidOperationException($"The template '{popupName}' carries no {typeof(T).Name}.");
                onOpened(typed);
            }
        }
        catch
        {
            // A popup that could not be set up is taken away with its panel: a dark panel left behind would catch
            // every press, and nothing could ever close it.
            AbandonOpening(panel, instance);
            throw;
        }

        currentPopups.Push(instance);
    }

    private void AbandonOpening(GameObject panel, GameObject? instance)
    {
        if (currentPanels.TryPeek(out var top) && ReferenceEquals(top, panel))
        {
            currentPanels.Pop();
        }

        if (panelFadeIns.Remove(panel, out var fadeIn))
        {
            StopRoutine(fadeIn);
        }

        panel.Destroy();
        if (instance is { IsDestroyed: false })
        {
            instance.Destroy();
        }
    }

    /// <summary>Closes the topmost popup through its own <see cref="Popup.Close"/>; nothing when none is open or it is gone.</summary>
    public void CloseCurrentPopup()
    {
        if (currentPopups.TryPeek(out var top) && !top.IsDestroyed)
        {
            top.GetComponent<Popup>()?.Close();
        }
    }

    /// <summary>The scene's side of the top popup closing: takes the top entries off both stacks and fades the panel out.</summary>
    public void ClosePopup()
    {
        if (currentPopups.TryPeek(out var top))
        {
            ClosePopup(top);
        }
    }

    /// <summary>
    /// The scene's side of <paramref name="popup"/> closing: takes its entry and its own panel off the stacks, wherever
    /// they stand, and fades that panel out; the popups above it keep theirs. Nothing when it is not open.
    /// </summary>
    public void ClosePopup(GameObject popup)
    {
        var depth = IndexFromTop(currentPopups, popup);
        if (depth < 0)
        {
            return;
        }

        RemoveFromTop(currentPopups, depth);
        if (popup.IsDestroyed || depth >= currentPanels.Count)
        {
            return;
        }

        var panel = RemoveFromTop(currentPanels, depth);
        if (panel.IsDestroyed)
        {
            return;
        }

        // A popup closed while its panel is still darkening: the fade-out takes over from where the fade-in got to.
        if (panelFadeIns.Remove(panel, out var fadeIn))
        {
            StopRoutine(fadeIn);
        }

        var image = panel.GetComponent<UiImage>();
        if (image == null)
        {
            panel.Destroy();
            return;
        }

        // A panel fading out lets the pointer through to what it uncovers.
        image.raycastTarget = false;

        StartRoutine(FadeOut(image, PanelFadeTime, panel.Destroy));
    }

    private static int IndexFromTop(Stack<GameObject> stack, GameObject item)
    {
        var depth = 0;
        foreach (var entry in stack)
        {
            if (ReferenceEquals(entry, item))
            {
                return depth;
            }

            depth++;
        }

        return -1;
    }

    // Takes the entry at the given depth out of the stack and keeps the order of the rest. Popup stacks are a few
    // entries deep, so lifting the ones above aside is cheap.
    private static GameObject RemoveFromTop(Stack<GameObject> stack, int depth)
    {
        var above = new GameObject[depth];
        for (var i = 0; i < depth; i++)
        {
            above[i] = stack.Pop();
        }

        var removed = stack.Pop();
        for (var i = depth - 1; i >= 0; i--)
        {
            stack.Push(above[i]);
        }

        return removed;
    }

    /// <summary>Darkens <paramref name="image"/> from its opacity now toward <see cref="PanelOpacity"/> over <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator FadeIn(UiImage image, float time) => Fade(image, PanelOpacity, time, null);

    /// <summary>Clears <paramref name="image"/> toward opacity 0 over <paramref name="time"/> seconds, then runs <paramref name="onComplete"/>.</summary>
    public IEnumerator FadeOut(UiImage image, float time, Action? onComplete) => Fade(image, 0f, time, onComplete);

    private IEnumerator Fade(UiImage image, float target, float time, Action? onComplete)
    {
        var start = image.Alpha;
        var t = 0f;
        while (t < 1f)
        {
            image.Alpha = start + ((target - start) * t);
            yield return null;
            t += time > 0f ? Engine.Time.DeltaTime / time : 1f;
        }

        if (target > 0f)
        {
            panelFadeIns.Remove(image.GameObject);
        }

        onComplete?.Invoke();
    }
}
