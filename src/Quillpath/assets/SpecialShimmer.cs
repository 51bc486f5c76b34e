using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// A glint that twinkles now and then on an idle special candy: every <see cref="period"/> seconds a small star
/// grows, turns and fades at the candy's highlight. Each candy keeps its own phase, taken from its object's id so
/// that a row of specials does not flash in step, and no random number is drawn for it. The glint is a child
/// object made when the component first starts; its value comes from the game clock.
/// </summary>
public sealed class SpecialShimmer : Component, IUpdatable
{
    /// <summary>Seconds between two glints.</summary>
    public float period = 2.4f;

    /// <summary>Seconds one glint lasts.</summary>
    public float flash = 0.45f;

    /// <summary>Where the glint shows, in the candy's local units from its centre (upper left, on the sheen).</summary>
    public Vector2 offset = new(-0.2f, 0.22f);

    /// <summary>Largest size of the glint in local units.</summary>
    public float size = 0.42f;

    /// <summary>Drawing order of the glint, above the pieces.</summary>
    public int drawingOrder = 2;

    private GameObject? glint;
    private float phase;

    /// <summary>How bright the glint is now, 0 (hidden) to 1.</summary>
    public float Brightness { get; private set; }

    /// <inheritdoc />
    public void Update()
    {
        if (glint == null)
        {
            return;
        }

        var t = (float)((Engine.Time.Time + phase) % period);
        var k = t < flash ? t / flash : 1f;

        // Up fast and down slower: a sine lobe, skewed early.
        Brightness = k >= 1f ? 0f : MathF.Sin(MathF.PI * MathF.Sqrt(k));
        glint.VisualScale = new Vector2(Brightness, Brightness);
        glint.VisualAlpha = Brightness;
        glint.VisualRotation = k * 90f;
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        phase = GameObject.Id * 0.618034f % 1f * period;
        glint = new GameObject(Engine, "Glint", GameObject) { LocalPosition = new Vector3(offset, 0f) };
        glint.AddComponent(new SpriteRenderer { sortingOrder = drawingOrder, size = new Vector2(size, size) }).SetSprite(SpriteNames.Glint);
        Update();
    }
}
