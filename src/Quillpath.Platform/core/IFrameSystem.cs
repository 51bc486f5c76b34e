namespace Quillpath.Platform;

/// <summary>An engine-wide system stepped once per frame after the routines: the engine's own (tweens, animators, particles), then those the game adds with <see cref="GameEngine.AddSystem"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Steps the system by the current frame.</summary>
    void Tick();
}
