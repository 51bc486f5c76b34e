namespace Quillpath.Platform;

/// <summary>An effect object that can start all of its particle effects at once.</summary>
public interface IParticlePlayer
{
    /// <summary>Starts every particle effect of the object and its children.</summary>
    void PlayAll();
}
