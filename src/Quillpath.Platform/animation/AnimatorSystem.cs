namespace Quillpath.Platform;

/// <summary>
/// Steps every enabled <see cref="Animator"/> of one engine once per frame, in the order they were enabled.
/// Animators enabled during the step join after it; those disabled during it are skipped and dropped after it.
/// The first animator enabled installs the system (see <see cref="Of"/>).
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<Animator> joining = [];
    private bool ticking;
    private bool dirty;

    /// <summary>Number of animators stepped.</summary>
    public int Count => animators.Count + joining.Count;

    /// <summary>The engine's animator system, installed on first use.</summary>
    public static AnimatorSystem Of(GameEngine engine)
    {
        var system = engine.GetSystem<AnimatorSystem>();
        if (system == null)
        {
            system = new AnimatorSystem();
            engine.AddSystem(system);
        }

        return system;
    }

    /// <inheritdoc />
    public void Tick()
    {
        ticking = true;
        try
        {
            for (var i = 0; i < animators.Count; i++)
            {
                animators[i].Step();
            }
        }
        finally
        {
            ticking = false;
            if (dirty)
            {
                dirty = false;
                animators.RemoveAll(static a => !a.IsActiveAndEnabled);
            }

            for (var i = 0; i < joining.Count; i++)
            {
                if (!animators.Contains(joining[i]))
                {
                    animators.Add(joining[i]);
                }
            }

            joining.Clear();
        }
    }

    internal void Register(Animator animator)
    {
        if (ticking)
        {
            if (!joining.Contains(animator))
            {
                joining.Add(animator);
            }
        }
        else if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator)
    {
        if (ticking)
        {
            dirty = true;
            joining.Remove(animator);
        }
        else
        {
            animators.Remove(animator);
            joining.Remove(animator);
        }
    }
}
