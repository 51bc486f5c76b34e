namespace Quillpath.Platform;

/// <summary>A custom wait: the routine stays suspended while <see cref="KeepWaiting"/> is true.</summary>
public interface IWaitCondition
{
    /// <summary>True while the routine must keep waiting; tested once per frame.</summary>
    bool KeepWaiting { get; }
}
