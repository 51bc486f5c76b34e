using System.Collections;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// Base of every popup. When it starts it runs its <see cref="onOpen"/> actions; <see cref="Close"/> runs its
/// <see cref="onClose"/> actions, tells the scene, and plays the "Close" animation for 0.5 s before the popup goes
/// (at once without an animator). Subclasses that override <see cref="Start"/> call the base first. Enter presses
/// the <see cref="mainButton"/> of the popup on top, when it has one.
/// </summary>
public class Popup : Component, IUpdatable
{
    /// <summary>Seconds the closing animation plays before the popup is destroyed.</summary>
    public const float CloseAnimationTime = 0.5f;

    /// <summary>The scene that opened the popup; set by the scene right after the popup is made.</summary>
    public BaseScene? parentScene;

    /// <summary>What happens when the popup starts.</summary>
    public readonly List<Action> onOpen = [];

    /// <summary>What happens when the popup closes.</summary>
    public readonly List<Action> onClose = [];

    /// <summary>The button Enter presses while this popup is on top (template data), or null when it has none.</summary>
    public Bonbrook.Game.UI.AnimatedButton? mainButton;

    /// <summary>The popup's animator, taken from its own object when it is made.</summary>
    public Animator? animator;

    private static readonly WaitForSeconds CloseWait = new(CloseAnimationTime);

    /// <summary>True once <see cref="Close"/> has run.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Closes the popup; a second call does nothing.</summary>
    public void Close()
    {
        if (IsClosing || GameObject.IsDestroyed)
        {
            return;
        }

        IsClosing = true;

        // A popup on its way out no longer catches the pointer: what it uncovers can be pressed at once.
        GameObject.GetOrAddComponent<CanvasGroup>().blocksRaycasts = false;
        Run(onClose);
        parentScene?.ClosePopup(GameObject);
        if (animator != null)
        {
            animator.Play(StandardAnimations.Close);
            StartRoutine(DestroyPopup());
        }
        else
        {
            GameObject.Destroy();
        }
    }

    /// <summary>Waits for the closing animation, then destroys the popup.</summary>
    public IEnumerator DestroyPopup()
    {
        yield return CloseWait;
        GameObject.Destroy();
    }

    /// <inheritdoc />
    public void Update()
    {
        if (!Engine.Input.KeyPressed(GameKey.Enter) || Engine.Input.KeyHeld(GameKey.Alt) || IsClosing || mainButton == null)
        {
            return;
        }

        // Only the popup on top answers: the ones under it are covered by its panel. A fade under way is already
        // leaving the screen.
        if (parentScene != null && (!parentScene.currentPopups.TryPeek(out var top) || top != GameObject))
        {
            return;
        }

        if (Bonbrook.Core.Transition.IsFading(Engine))
        {
            return;
        }

        mainButton.Click();
    }

    /// <inheritdoc />
    protected internal override void Awake() => animator = GetComponent<Animator>();

    /// <inheritdoc />
    protected internal override void Start() => Run(onOpen);

    private static void Run(List<Action> actions)
    {
        // A listener may add or remove listeners; those added now wait for the next time.
        var count = actions.Count;
        for (var i = 0; i < count && i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
