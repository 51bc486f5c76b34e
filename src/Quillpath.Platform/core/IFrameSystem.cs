namespace Quillpath.Platform;

/// <summary>An engine-wide system stepped once per frame after the routines (tweens, animators, particles).</summary>
public interface IFrameSystem
{
    /// <summary>Steps the system by the current frame.</summary>
    void Tick();
}
