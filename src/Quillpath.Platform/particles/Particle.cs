using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// One live particle. Its motion has a closed form in its age (start position, start velocity, gravity and drag),
/// so where it is depends only on the clock, not on how the frames fell.
/// </summary>
internal struct Particle
{
    public Vector2 origin;
    public Vector2 velocity;
    public double birth;
    public float lifetime;
    public float rotation;
    public float rotationSpeed;
    public float size;
    public Color color;
    public int sprite;
    public Vector2 position;
    public float angle;
    public float life;

    /// <summary>Moves the particle to <paramref name="age"/> seconds after its birth.</summary>
    public void Place(float age, Vector2 gravity, float drag)
    {
        if (drag > 0f)
        {
            var terminal = gravity / drag;
            var decay = (1f - MathF.Exp(-drag * age)) / drag;
            position = origin + ((velocity - terminal) * decay) + (terminal * age);
        }
        else
        {
            position = origin + (velocity * age) + (gravity * (0.5f * age * age));
        }

        angle = rotation + (rotationSpeed * age);
        life = lifetime > 0f ? age / lifetime : 1f;
    }
}
