namespace Quillpath.Platform;

/// <summary>
/// Steps every enabled <see cref="ParticleEmitter"/> of one engine once per frame, in the order they were enabled.
/// Each engine has one (<see cref="GameEngine.Particles"/>), stepped after the animators. Emitters enabled during
/// the step join after it; those disabled during it are skipped from then on. Enabling and disabling cost the same
/// however many emitters there are.
/// </summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly SlotList<ParticleEmitter, Access> emitters = new();

    internal ParticleSimulation()
    {
    }

    /// <summary>Number of emitters stepped.</summary>
    public int Count => emitters.Count;

    /// <summary>The engine's particle system.</summary>
    public static ParticleSimulation Of(GameEngine engine) => engine.Particles;

    /// <inheritdoc />
    public void Tick()
    {
        var end = emitters.End;
        emitters.BeginWalk();
        try
        {
            for (var i = 0; i < end; i++)
            {
                emitters[i]?.Simulate();
            }
        }
        finally
        {
            emitters.EndWalk();
            emitters.Compact();
        }
    }

    internal void Register(ParticleEmitter emitter) => emitters.Add(emitter);

    internal void Unregister(ParticleEmitter emitter) => emitters.Remove(emitter);

    private readonly struct Access : ISlotAccess<ParticleEmitter>
    {
        public static ref int Slot(ParticleEmitter item) => ref item.simulationSlot;
    }
}
