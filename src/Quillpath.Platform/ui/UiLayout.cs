using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Keeps its object's <see cref="UiRect"/> over a region of its parent (the canvas, or a parent rectangle), chosen
/// by the shape of the screen: one anchor rule each for <see cref="ScreenShape.Portrait"/>,
/// <see cref="ScreenShape.Square"/> and <see cref="ScreenShape.Landscape"/> screens, or a computed
/// <see cref="rule"/> for layouts anchors cannot say. It lays the rectangle out again, in the late update of the
/// same frame, whenever the parent's rectangle changes size (a resized window, a new canvas scale), so the screen
/// never shows a frame laid out for the old size.
/// </summary>
public sealed class UiLayout : Component, ILateUpdatable
{
    /// <summary>Where the region goes on a portrait screen.</summary>
    public UiAnchors portrait = UiAnchors.Fill;

    /// <summary>Where the region goes on a square screen.</summary>
    public UiAnchors square = UiAnchors.Fill;

    /// <summary>Where the region goes on a landscape screen.</summary>
    public UiAnchors landscape = UiAnchors.Fill;

    /// <summary>A computed rule (parent box and screen shape in, region out) used instead of the anchors when set.</summary>
    public Func<UiBox, ScreenShape, UiBox>? rule;

    private UiBox laidOutIn;
    private bool laidOut;

    /// <summary>The screen shape the region was last laid out for.</summary>
    public ScreenShape Shape { get; private set; }

    /// <summary>The region last given to the rectangle, in the parent's space.</summary>
    public UiBox Region { get; private set; }

    /// <summary>Sets the same anchor rule for every screen shape.</summary>
    public UiLayout Everywhere(UiAnchors anchors)
    {
        portrait = anchors;
        square = anchors;
        landscape = anchors;
        laidOut = false;
        return this;
    }

    /// <summary>The anchor rule for a screen shape.</summary>
    public UiAnchors AnchorsFor(ScreenShape shape) => shape switch
    {
        ScreenShape.Landscape => landscape,
        ScreenShape.Square => square,
        _ => portrait,
    };

    /// <inheritdoc />
    public void LateUpdate()
    {
        var parent = ParentBox();
        if (!laidOut || parent != laidOutIn)
        {
            Apply(parent);
        }
    }

    /// <summary>Lays the rectangle out now, for the current screen.</summary>
    public void Relayout() => Apply(ParentBox());

    /// <inheritdoc />
    protected internal override void OnEnable() => laidOut = false;

    private void Apply(UiBox parent)
    {
        laidOut = true;
        laidOutIn = parent;
        Shape = ScreenShapes.Of(Engine.Screen.Width, Engine.Screen.Height);
        Region = rule != null ? rule(parent, Shape) : AnchorsFor(Shape).Place(parent);
        var rect = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        rect.stretchToParent = false;
        rect.pivot = new Vector2(0.5f);
        rect.size = Region.Size;
        var centre = Region.Centre;
        GameObject.LocalPosition = new Vector3(centre.X, centre.Y, GameObject.LocalPosition.Z);
    }

    private UiBox ParentBox()
    {
        var parent = GameObject.Parent;
        if (parent == null)
        {
            return default;
        }

        var rect = parent.GetComponent<UiRect>();
        if (rect != null)
        {
            var (min, max) = rect.LocalBounds();
            return new UiBox(min, max);
        }

        var canvas = parent.GetComponent<Canvas>();
        if (canvas == null)
        {
            return default;
        }

        var half = canvas.Size * 0.5f;
        return new UiBox(-half, half);
    }
}
