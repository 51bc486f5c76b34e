namespace Quillpath.Platform;

/// <summary>A component that wants a call every frame after routines and tweens have run.</summary>
public interface ILateUpdatable
{
    /// <summary>Called once per frame, in the late update phase.</summary>
    void LateUpdate();
}
