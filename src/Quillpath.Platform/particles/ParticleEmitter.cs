using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A particle effect drawn in world space by drawing order. Particles live in a buffer made once for
/// <see cref="ParticleSettings.maxParticles"/>; they start at the emitter's world position and then move on their
/// own, so a moving emitter leaves a trail. Every random draw comes from the engine's generator. Enabling plays the
/// effect when <see cref="playOnEnable"/> is set (pooled effects play as they are taken out); disabling clears it.
/// </summary>
public sealed class ParticleEmitter : Renderer2D
{
    internal int simulationSlot = -1;
    private Particle[] buffer = [];
    private SpriteInfo?[] resolved = [];
    private ParticleSettings? resolvedFor;
    private int count;
    private bool emitting;
    private double playStart;
    private long emitted;

    /// <summary>How particles are made and move.</summary>
    public ParticleSettings settings = new();

    /// <summary>Plays as soon as the emitter is enabled.</summary>
    public bool playOnEnable;

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>True while continuous emission goes on.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Starts the effect: the burst now, then continuous emission if the settings have a rate.</summary>
    public void Play()
    {
        Prepare();
        playStart = Clock;
        emitted = 0;
        emitting = settings.rate > 0f;
        Burst(settings.burstCount);
    }

    /// <summary>Ends emission; live particles play out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle and ends emission.</summary>
    public void Clear()
    {
        emitting = false;
        count = 0;
    }

    /// <summary>Makes <paramref name="particles"/> particles now, as far as the buffer has room.</summary>
    public void Burst(int particles)
    {
        Prepare();
        var now = Clock;
        for (var i = 0; i < particles; i++)
        {
            Spawn(now, now);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ParticleSimulation.Of(Engine).Register(this);
        if (playOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        ParticleSimulation.Of(Engine).Unregister(this);
        Clear();
    }

    private double Clock => settings.realTime ? Engine.Time.RealTime : Engine.Time.Time;

    internal void Simulate()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var now = Clock;
        if (emitting)
        {
            var s = settings;
            var until = s.emitDuration > 0f ? Math.Min(now, playStart + s.emitDuration) : now;
            // Continuous particles are born at exact multiples of the rate's period, even between frames.
            var due = (long)Math.Floor((until - playStart + TweenData.Tolerance) * s.rate);
            for (; emitted < due; emitted++)
            {
                Spawn(playStart + ((emitted + 1) / (double)s.rate), now);
            }

            if (s.emitDuration > 0f && now >= playStart + s.emitDuration - TweenData.Tolerance)
            {
                emitting = false;
            }
        }

        var gravity = settings.gravity;
        var drag = settings.drag;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            // A particle born at this very moment may read a hair below zero through rounding.
            var age = MathF.Max((float)(now - p.birth), 0f);
            if (age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                i--;
                continue;
            }

            p.Place(age, gravity, drag);
        }
    }

    /// <inheritdoc />
    protected internal override void Emit(RenderContext context, DrawList list)
    {
        if (count == 0)
        {
            return;
        }

        var s = settings;
        var alphaFactor = GameObject.RenderAlpha;
        var scale = GameObject.WorldScale.X;
        var unitsPerPixel = 1f / Engine.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var sprite = p.sprite >= 0 && p.sprite < resolved.Length ? resolved[p.sprite] : null;
            if (sprite == null)
            {
                continue;
            }

            var life = p.life;
            var alpha = s.fadeIn > 0f && life < s.fadeIn ? life / s.fadeIn : 1f + ((s.endAlpha - 1f) * ((life - s.fadeIn) / MathF.Max(1f - s.fadeIn, 1e-4f)));
            alpha *= p.color.A * alphaFactor;
            if (alpha <= 0f)
            {
                continue;
            }

            var tint = Lerp(p.color, p.color * s.endTint, life);
            var size = p.size * (1f + ((s.endSize - 1f) * life)) * scale;
            list.Add(new DrawCommand
            {
                kind = DrawKind.Sprite,
                spriteId = sprite.Id,
                position = context.ToScreen(p.position),
                size = new Vector2(sprite.Width, sprite.Height) * (size * unitsPerPixel * context.PixelsPerUnit),
                pivot = new Vector2(sprite.PivotX, sprite.PivotY),
                rotation = -p.angle,
                color = tint.WithAlpha(alpha),
                source = new Vector4(0, 0, 1, 1),
            });
        }
    }

    private void Prepare()
    {
        var s = settings;
        if (buffer.Length != s.maxParticles)
        {
            buffer = new Particle[Math.Max(s.maxParticles, 0)];
            count = 0;
        }

        if (resolvedFor != s || resolved.Length != s.sprites.Length)
        {
            resolvedFor = s;
            resolved = new SpriteInfo?[s.sprites.Length];
            for (var i = 0; i < resolved.Length; i++)
            {
                resolved[i] = Engine.FindSprite(s.sprites[i]);
            }
        }
    }

    private void Spawn(double birth, double now)
    {
        if (count >= buffer.Length)
        {
            return;
        }

        var s = settings;
        // Particles are looks: they never take draws from the game's generator.
        var random = Engine.InterfaceRandom;
        var centre = new Vector2(GameObject.Position.X, GameObject.Position.Y);
        var around = random.Range(0f, 360f) * (MathF.PI / 180f);
        var ring = new Vector2(MathF.Cos(around), MathF.Sin(around));
        var box = new Vector2(random.Range(-1f, 1f) * s.spawnExtents.X, random.Range(-1f, 1f) * s.spawnExtents.Y);
        var heading = s.radial ? ring : Direction(s.direction + random.Range(-0.5f, 0.5f) * s.spread);
        ref var p = ref buffer[count++];
        p.origin = centre + (ring * s.spawnRadius) + box;
        p.velocity = heading * random.Range(s.speedMin, s.speedMax);
        p.birth = birth;
        p.lifetime = random.Range(s.lifetimeMin, s.lifetimeMax);
        p.rotation = random.Range(s.startRotationMin, s.startRotationMax);
        p.rotationSpeed = random.Range(s.rotationSpeedMin, s.rotationSpeedMax);
        p.size = random.Range(s.startSizeMin, s.startSizeMax);
        p.color = s.colors.Length == 0 ? Color.White : s.colors[random.Range(0, s.colors.Length)];
        p.sprite = s.sprites.Length == 0 ? -1 : random.Range(0, s.sprites.Length);
        p.Place((float)Math.Max(now - birth, 0), s.gravity, s.drag);
    }

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
