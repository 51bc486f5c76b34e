namespace Quillpath.Platform;

/// <summary>Something that plays animations on named triggers ("Pressed", "Kill", "Pop").</summary>
public interface IAnimationTriggerTarget
{
    /// <summary>Fires the trigger of that name; unknown names do nothing.</summary>
    void SetTrigger(string trigger);
}
