namespace Quillpath.Platform;

/// <summary>A component that wants a call every frame while it is enabled on an active object.</summary>
public interface IUpdatable
{
    /// <summary>Called once per frame, in the update phase.</summary>
    void Update();
}
