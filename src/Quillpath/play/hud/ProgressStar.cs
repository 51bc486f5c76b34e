using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>One star marker of the score bar: off until its threshold is reached, then on with a pop.</summary>
public sealed class ProgressStar : Component
{
    /// <summary>The marker's picture (scene data).</summary>
    public UiImage? image;

    /// <summary>The picture of a reached star.</summary>
    public string onSprite = SpriteNames.StarOn;

    /// <summary>The picture of a star not reached yet.</summary>
    public string offSprite = SpriteNames.StarOff;

    /// <summary>The marker's animator, found when it is made.</summary>
    public Animator? animator;

    /// <summary>True while the marker shows its on picture.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Shows the star as reached and pops it.</summary>
    public void Activate()
    {
        IsOn = true;
        image?.SetSprite(onSprite);
        animator?.SetTrigger(StandardAnimations.Pop);
    }

    /// <summary>Shows the star as not reached (a restart shows the stars of the earlier attempt off again).</summary>
    public void Deactivate()
    {
        IsOn = false;
        image?.SetSprite(offSprite);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        animator = GetComponent<Animator>();
        image ??= GetComponent<UiImage>();
        Deactivate();
    }
}
