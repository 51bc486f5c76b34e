using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// How a <see cref="ParticleEmitter"/> makes and moves its particles. Ranges are drawn uniformly per particle from
/// the engine's random generator. Distances are world units, angles degrees counter-clockwise from +x, sizes
/// multiples of the sprite's own size. Settings are plain data: build one per kind of effect and share it.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Particles alive at once; more are not made while the buffer is full.</summary>
    public int maxParticles = 64;

    /// <summary>Particles made at once by <see cref="ParticleEmitter.Play"/>.</summary>
    public int burstCount;

    /// <summary>Particles made per second while emitting (0: bursts only).</summary>
    public float rate;

    /// <summary>Seconds of continuous emission after <see cref="ParticleEmitter.Play"/>; 0 or less: until stopped.</summary>
    public float emitDuration;

    /// <summary>Shortest life in seconds.</summary>
    public float lifetimeMin = 0.5f;

    /// <summary>Longest life in seconds.</summary>
    public float lifetimeMax = 1f;

    /// <summary>Slowest start speed.</summary>
    public float speedMin = 1f;

    /// <summary>Fastest start speed.</summary>
    public float speedMax = 2f;

    /// <summary>Middle of the cone particles leave in.</summary>
    public float direction = 90f;

    /// <summary>Full width of that cone; 360 sends them every way.</summary>
    public float spread = 360f;

    /// <summary>Particles start on a circle of this radius around the emitter.</summary>
    public float spawnRadius;

    /// <summary>When set, particles leave straight outwards from the emitter (rings); the cone is ignored.</summary>
    public bool radial;

    /// <summary>Half-size of a box around the emitter particles start in (a streak along a row is wide and flat).</summary>
    public Vector2 spawnExtents;

    /// <summary>Constant acceleration.</summary>
    public Vector2 gravity;

    /// <summary>Share of speed lost per second (air resistance).</summary>
    public float drag;

    /// <summary>Lowest start angle.</summary>
    public float startRotationMin;

    /// <summary>Highest start angle.</summary>
    public float startRotationMax;

    /// <summary>Slowest spin, degrees per second.</summary>
    public float rotationSpeedMin;

    /// <summary>Fastest spin, degrees per second.</summary>
    public float rotationSpeedMax;

    /// <summary>Smallest start size.</summary>
    public float startSizeMin = 1f;

    /// <summary>Largest start size.</summary>
    public float startSizeMax = 1f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSize = 1f;

    /// <summary>Start colours; each particle takes one at random.</summary>
    public Color[] colors = [Color.White];

    /// <summary>Multiplied into the colour by the end of life (white keeps it).</summary>
    public Color endTint = Color.White;

    /// <summary>Share of the life spent fading in from transparent.</summary>
    public float fadeIn;

    /// <summary>Opacity at the end of life.</summary>
    public float endAlpha;

    /// <summary>Sprite names; each particle takes one at random. Names the atlas lacks draw nothing.</summary>
    public string[] sprites = [];

    /// <summary>Runs on real time instead of game time.</summary>
    public bool realTime;
}
