using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// Plays a few pictures one after another on the sprite of its object, starting each time the object is enabled
/// (taken from its pool): frame k shows from k / n to (k + 1) / n of <see cref="duration"/>, and the last frame holds.
/// Its frame comes from the game clock, so it never drifts, and it allocates nothing once its frames are looked up.
/// </summary>
public sealed class SpriteFlipbook : Component, IUpdatable
{
    /// <summary>Sprite names of the frames, in playing order (scene data).</summary>
    public IReadOnlyList<string> frames = [];

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public float duration = 0.4f;

    private SpriteInfo?[]? found;
    private SpriteRenderer? renderer;
    private double started;
    private int shown = -1;

    /// <summary>The frame now shown, or -1 before the first.</summary>
    public int Frame => shown;

    /// <inheritdoc />
    public void Update() => Apply();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        started = Engine.Time.Time;
        shown = -1;
        Apply();
    }

    private void Apply()
    {
        renderer ??= GetComponent<SpriteRenderer>();
        if (renderer == null || frames.Count == 0)
        {
            return;
        }

        if (found == null)
        {
            found = new SpriteInfo?[frames.Count];
            for (var i = 0; i < found.Length; i++)
            {
                found[i] = Engine.FindSprite(frames[i]);
            }
        }

        var t = duration <= 0f ? 1.0 : (Engine.Time.Time - started) / duration;
        var frame = Math.Clamp((int)(t * found.Length), 0, found.Length - 1);
        if (frame != shown)
        {
            shown = frame;
            renderer.sprite = found[frame] ?? renderer.sprite;
        }
    }
}
