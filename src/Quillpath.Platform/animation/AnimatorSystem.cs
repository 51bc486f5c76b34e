namespace Quillpath.Platform;

/// <summary>
/// Steps every enabled <see cref="Animator"/> of one engine once per frame, in the order they were enabled. Each
/// engine has one (<see cref="GameEngine.Animators"/>), stepped after the tweens. Animators enabled during the step
/// join after it; those disabled during it are skipped from then on. Enabling and disabling cost the same however
/// many animators there are.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly SlotList<Animator, Access> animators = new();
    private readonly GameEngine engine;

    internal AnimatorSystem(GameEngine engine) => this.engine = engine;

    /// <summary>Number of animators stepped.</summary>
    public int Count => animators.Count;

    /// <summary>The engine's animator system.</summary>
    public static AnimatorSystem Of(GameEngine engine) => engine.Animators;

    /// <inheritdoc />
    public void Tick()
    {
        // Those enabled during the walk sit past its end and are first stepped next frame.
        var end = animators.End;
        animators.BeginWalk();
        try
        {
            for (var i = 0; i < end; i++)
            {
                var animator = animators[i];
                try
                {
                    animator?.Step();
                }
                catch (Exception e)
                {
                    // Event handlers are contained by the animator itself; whatever else threw, the other animators still play.
                    engine.ReportFault($"An animation event on '{animator!.Name}'", e);
                }
            }
        }
        finally
        {
            animators.EndWalk();
            animators.Compact();
        }
    }

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    private readonly struct Access : ISlotAccess<Animator>
    {
        public static ref int Slot(Animator item) => ref item.systemSlot;
    }
}
