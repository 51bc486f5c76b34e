/*
 * Runs a headless game with a main canvas and turns short calls into UI elements and pointer input
 * for the UI tests. Build elements first and step the game once so that they are laid out, then
 * press, move and release, and read the resulting draw commands. Positions given to the pointer
 * helpers are points on the main canvas, while element positions are local to their parent.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

/// <summary>A headless game with one canvas and helpers to build elements and press the pointer in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920, float match = 0f, SpriteAtlas? atlas = null)
    {
        // Game has to be set before AddCanvas runs, because that reads Engine, which comes from
        // Game.
        Game = new HeadlessGame(new EngineOptions { ScreenWidth = width, ScreenHeight = height, Atlas = atlas });
        Canvas = AddCanvas("Canvas", 0, match);
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => Game.Engine;

    public Canvas Canvas { get; }

    public DrawList Draws => Game.Loop.DrawList;

    public UiEventSystem Events => UiEventSystem.For(Engine);

    public Canvas AddCanvas(string name, int order, float match = 0f)
    {
        var canvas = new GameObject(Engine, name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.matchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Without a parent the element goes under the main canvas. To build on another canvas, pass
    /// that canvas's GameObject.
    /// </summary>
    public GameObject Element(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var node = new GameObject(Engine, name, parent ?? Canvas.GameObject) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent<UiRect>().size = size;
        return node;
    }

    public UiImage Image(string name, Vector2 position, Vector2 size, GameObject? parent = null) =>
        Element(name, position, size, parent).AddComponent<UiImage>();

    public UiButton Button(string name, Vector2 position, Vector2 size, List<string> clicks, GameObject? parent = null)
    {
        var node = Element(name, position, size, parent);
        // The image gives the button a graphic for the pointer to hit and for the tint to show on.
        node.AddComponent<UiImage>();
        var button = node.AddComponent<UiButton>();
        button.onClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen pixel of a canvas point on the main canvas.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Tap(Vector2 canvasPoint) => Game.Tap(Screen(canvasPoint));

    public void Press(Vector2 canvasPoint)
    {
        Game.PointerTo(Screen(canvasPoint));
        Game.SetPointer(true);
        Game.Step();
    }

    /// <summary>
    /// Leaves the button state alone, so after Press this is a drag and otherwise a hover. Each
    /// step is one frame.
    /// </summary>
    public void MoveTo(Vector2 canvasPoint, int steps = 1)
    {
        var from = Engine.Input.PointerPosition;
        var to = Screen(canvasPoint);
        // Counting from 1 skips the starting point and lands the last step exactly on the target:
        // 100 units in 4 steps visits 25, 50, 75 and 100.
        for (var i = 1; i <= steps; i++)
        {
            Game.PointerTo(Vector2.Lerp(from, to, i / (float)steps));
            Game.Step();
        }
    }

    public void Release()
    {
        Game.SetPointer(false);
        Game.Step();
    }

    /// <summary>Commands of the last frame of one kind, in drawing order.</summary>
    public List<DrawCommand> Commands(DrawKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var command in Draws.AsSpan())
        {
            if (command.kind == kind)
            {
                found.Add(command);
            }
        }

        return found;
    }
}
