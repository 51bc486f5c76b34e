namespace Quillpath.Platform;

/// <summary>
/// Steps every enabled <see cref="ParticleEmitter"/> of one engine once per frame, in the order they were enabled.
/// Emitters enabled during the step join after it; those disabled during it are dropped after it. The first
/// emitter enabled installs the system (see <see cref="Of"/>).
/// </summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<ParticleEmitter> joining = [];
    private bool ticking;
    private bool dirty;

    /// <summary>Number of emitters stepped.</summary>
    public int Count => emitters.Count + joining.Count;

    /// <summary>The engine's particle system, installed on first use.</summary>
    public static ParticleSimulation Of(GameEngine engine)
    {
        var system = engine.GetSystem<ParticleSimulation>();
        if (system == null)
        {
            system = new ParticleSimulation();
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
            for (var i = 0; i < emitters.Count; i++)
            {
                emitters[i].Simulate();
            }
        }
        finally
        {
            ticking = false;
            if (dirty)
            {
                dirty = false;
                emitters.RemoveAll(static e => !e.IsActiveAndEnabled);
            }

            for (var i = 0; i < joining.Count; i++)
            {
                if (!emitters.Contains(joining[i]))
                {
                    emitters.Add(joining[i]);
                }
            }

            joining.Clear();
        }
    }

    internal void Register(ParticleEmitter emitter)
    {
        if (ticking)
        {
            if (!joining.Contains(emitter))
            {
                joining.Add(emitter);
            }
        }
        else if (!emitters.Contains(emitter))
        {
            emitters.Add(emitter);
        }
    }

    internal void Unregister(ParticleEmitter emitter)
    {
        joining.Remove(emitter);
        if (ticking)
        {
            dirty = true;
        }
        else
        {
            emitters.Remove(emitter);
        }
    }
}
