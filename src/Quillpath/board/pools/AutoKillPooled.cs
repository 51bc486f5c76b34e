using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Sends a pooled effect back to its pool by itself once <see cref="time"/> seconds of game time have passed since
/// it was taken out. The frame in which it was taken out does not count: that frame's time had passed already.
/// </summary>
public sealed class AutoKillPooled : Component, IUpdatable
{
    // Sixty frames of 1/60 s summed in single precision fall a hair short of one second.
    private const float Tolerance = 1e-4f;

    /// <summary>Lifetime of one activation in seconds.</summary>
    public float time = 2.0f;

    /// <summary>The instance's own pool marker, looked up when it first starts.</summary>
    public PooledObject? pooledObject;

    /// <summary>Seconds accumulated since the last activation.</summary>
    public float accTime;

    private long activatedFrame = -1;

    /// <inheritdoc />
    public void Update()
    {
        if (Engine.Time.FrameCount == activatedFrame)
        {
            return;
        }

        accTime += Engine.Time.DeltaTime;
        if (accTime + Tolerance >= time && pooledObject != null)
        {
            pooledObject.pool.ReturnObject(GameObject);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        accTime = 0f;
        // Taken out between frames, the next frame's time is all after the activation and counts.
        activatedFrame = Engine.InFrame ? Engine.Time.FrameCount : -1;
    }

    /// <inheritdoc />
    protected internal override void Start() => pooledObject = GetComponent<PooledObject>();
}
