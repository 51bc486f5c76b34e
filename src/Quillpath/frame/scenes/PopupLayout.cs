using System.Numerics;
using Bonbrook.Game.Popups;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Builds the plain look shared by popups made in code: a framed panel with a title, lines of text, pictures and
/// buttons, in canvas units (y up, the panel's middle at 0,0). Each popup template uses these pieces and wires its
/// own component to them.
/// </summary>
public static class PopupLayout
{
    /// <summary>Size of a standard popup panel.</summary>
    public static Vector2 PanelSize { get; } = new(900f, 1100f);

    /// <summary>Size of a standard button.</summary>
    public static Vector2 ButtonSize { get; } = new(420f, 150f);

    /// <summary>Text colour on the light panel.</summary>
    public static Color TextColor { get; } = Color.FromHex("#5a3a1e");

    /// <summary>
    /// The popup's root: a framed panel of <paramref name="size"/> under <paramref name="parent"/> with the popup
    /// animator (pops in on opening, "Close" shrinks it away), the component <paramref name="popup"/>, and a title.
    /// </summary>
    public static GameObject Root<T>(GameEngine engine, GameObject? parent, T popup, string title, Vector2? size = null)
        where T : Popup
    {
        var root = new GameObject(engine, typeof(T).Name, parent);
        root.AddComponent(new UiRect { size = size ?? PanelSize });
        var frame = root.AddComponent(new UiImage { type = UiImageType.Sliced });
        frame.SetSprite(SpriteNames.Panel);
        root.AddComponent(new Animator { Controller = StandardAnimations.Popup() });
        root.AddComponent(popup);
        var half = (size ?? PanelSize).Y * 0.5f;
        Text(root, "Title", title, new Vector2(0f, half - 110f), 72f, new Vector2((size ?? PanelSize).X - 120f, 120f));
        return root;
    }

    /// <summary>A line of text centred at <paramref name="position"/>.</summary>
    public static UiText Text(GameObject parent, string name, string text, Vector2 position, float fontSize = 48f, Vector2? size = null)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size ?? new Vector2(760f, fontSize * 2.2f) });
        return node.AddComponent(new UiText { text = text, fontSize = fontSize, color = TextColor, bestFit = true });
    }

    /// <summary>A picture of <paramref name="sprite"/> centred at <paramref name="position"/>.</summary>
    public static UiImage Picture(GameObject parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size });
        var image = node.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
        image.SetSprite(sprite);
        return image;
    }

    /// <summary>A labelled button on <paramref name="sprite"/> centred at <paramref name="position"/>, running <paramref name="action"/>.</summary>
    public static AnimatedButton Button(GameObject parent, string name, string label, string sprite, Vector2 position, Action action, Vector2? size = null)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size ?? ButtonSize });
        var image = node.AddComponent(new UiImage { type = UiImageType.Sliced });
        image.SetSprite(sprite);
        node.AddComponent(new Animator { Controller = StandardAnimations.Button() });
        var button = node.AddComponent(new AnimatedButton());
        button.onClick.Add(action);
        if (label.Length > 0)
        {
            var text = Text(node, "Label", label, Vector2.Zero, 52f, (size ?? ButtonSize) - new Vector2(40f, 30f));
            text.color = Color.White;
        }

        return button;
    }

    /// <summary>The round close button in the panel's top right corner.</summary>
    public static AnimatedButton CloseButton(GameObject root, Action action, Vector2? panelSize = null)
    {
        var half = (panelSize ?? PanelSize) * 0.5f;
        return Button(root, "CloseButton", "", SpriteNames.CloseButton, new Vector2(half.X - 70f, half.Y - 70f), action, new Vector2(130f, 130f));
    }
}
