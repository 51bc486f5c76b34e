using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The interface canvas of a whole screen (home, map, loading): it follows the window's height, so a screen laid out
/// in a 1080-unit column keeps its whole height in any window and only gains room at the sides in a wide one, with a
/// backdrop stretched over the window behind it.
/// </summary>
public static class ScreenCanvas
{
    /// <summary>Colour of text drawn straight on a backdrop.</summary>
    public static Color LabelColor { get; } = Color.White;

    /// <summary>Outline that keeps such text readable on any backdrop.</summary>
    public static Color LabelOutline { get; } = Color.FromHex("#4a2a6a");

    /// <summary>A screen canvas named <paramref name="name"/> showing <paramref name="backdrop"/> behind everything.</summary>
    public static Canvas Create(GameEngine engine, string name, string? backdrop, int order = 0)
    {
        var node = new GameObject(engine, name);
        var canvas = node.AddComponent(new Canvas { sortingOrder = order, matchWidthOrHeight = 1f });
        node.AddComponent(new Bonbrook.Game.UI.AdjustCanvasToResolution { canvasScaler = canvas });
        if (backdrop != null)
        {
            var back = new GameObject(engine, "Backdrop", node);
            back.AddComponent(new UiRect { stretchToParent = true });
            var image = back.AddComponent(new UiImage { raycastTarget = false });
            image.SetSprite(backdrop);
        }

        return canvas;
    }

    /// <summary>A white, outlined line of text centred at <paramref name="position"/>.</summary>
    public static UiText Label(GameObject parent, string name, string text, Vector2 position, float fontSize, Vector2? size = null)
    {
        var label = PopupLayout.Text(parent, name, text, position, fontSize, size);
        label.color = LabelColor;
        label.outlineColor = LabelOutline;
        label.outlineWidth = 3f;
        return label;
    }
}
