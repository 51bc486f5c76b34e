using System.Numerics;

using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// Settings for the game's ready-made effects, in board units (one cell is about one unit). Each call builds a new
/// <see cref="ParticleSettings"/>; build them once when a pool is made and share them. Sprite names are arguments so
/// the art can change; a name the atlas lacks simply draws nothing.
/// </summary>
public static class StandardEffects
{
    /// <summary>Colours of the six candies, in the game's colour order: blue, green, orange, purple, red, yellow.</summary>
    public static IReadOnlyList<Color> CandyColors => Palette;

    private static readonly Color[] Palette =
    [
        new(0.25f, 0.55f, 1f), new(0.3f, 0.85f, 0.3f), new(1f, 0.6f, 0.15f),
        new(0.7f, 0.35f, 0.95f), new(0.95f, 0.2f, 0.25f), new(1f, 0.9f, 0.2f),
    ];

    private static readonly Vector2 Fall = new(0f, -9f);

    /// <summary>Shards of a candy's colour flying out and falling.</summary>
    public static ParticleSettings CandyExplosion(Color color, string shard = "Fx/Shard", string dot = "Fx/Dot") => new()
    {
        maxParticles = 16, burstCount = 12, lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 2f, speedMax = 4.5f,
        gravity = Fall, drag = 1.5f, rotationSpeedMin = -540f, rotationSpeedMax = 540f, startRotationMax = 360f,
        startSizeMin = 0.5f, startSizeMax = 0.9f, endSize = 0.4f, colors = [color], sprites = [shard, shard, dot],
    };

    /// <summary>A streak of sparkles along a row (horizontal) or a column, spread over <paramref name="length"/> units.</summary>
    public static ParticleSettings LineBlast(bool horizontal, float length, string sparkle = "Fx/Sparkle", string dot = "Fx/Dot") => new()
    {
        maxParticles = 48, burstCount = 40, lifetimeMin = 0.3f, lifetimeMax = 0.6f, speedMin = 0.2f, speedMax = 1f,
        direction = horizontal ? 90f : 0f, spread = 360f, drag = 3f,
        spawnExtents = horizontal ? new Vector2(length * 0.5f, 0.15f) : new Vector2(0.15f, length * 0.5f),
        startSizeMin = 0.4f, startSizeMax = 0.9f, endSize = 0.2f, colors = [Color.White, new Color(1f, 0.95f, 0.6f)],
        sprites = [sparkle, dot],
    };

    /// <summary>A ring of sparkles rushing out from a wrapped candy.</summary>
    public static ParticleSettings WrappedBlast(string sparkle = "Fx/Sparkle", string star = "Fx/Star") => new()
    {
        maxParticles = 32, burstCount = 28, lifetimeMin = 0.35f, lifetimeMax = 0.5f, speedMin = 4f, speedMax = 5f,
        radial = true, spawnRadius = 0.3f, drag = 4f, rotationSpeedMin = -180f, rotationSpeedMax = 180f,
        startSizeMin = 0.6f, startSizeMax = 1f, endSize = 0.3f, colors = [Color.White, new Color(1f, 0.85f, 0.4f)],
        sprites = [sparkle, star],
    };

    /// <summary>Sparkles of every candy colour all around a colour bomb, for as long as it fires.</summary>
    public static ParticleSettings ColorBombBlast(string sparkle = "Fx/Sparkle", string star = "Fx/Star") => new()
    {
        maxParticles = 96, burstCount = 24, rate = 80f, emitDuration = 0.6f, lifetimeMin = 0.4f, lifetimeMax = 0.9f,
        speedMin = 0.5f, speedMax = 3f, spawnRadius = 1.5f, drag = 1f, rotationSpeedMin = -360f, rotationSpeedMax = 360f,
        startSizeMin = 0.4f, startSizeMax = 1f, endSize = 0.2f, fadeIn = 0.1f, colors = [.. Palette], sprites = [sparkle, star],
    };

    /// <summary>A small twinkle where a special candy appears.</summary>
    public static ParticleSettings SpawnSparkle(string sparkle = "Fx/Sparkle") => new()
    {
        maxParticles = 10, burstCount = 8, lifetimeMin = 0.3f, lifetimeMax = 0.5f, speedMin = 0.3f, speedMax = 1.2f,
        spawnRadius = 0.2f, drag = 2f, startSizeMin = 0.3f, startSizeMax = 0.7f, endSize = 1.4f, fadeIn = 0.2f,
        sprites = [sparkle],
    };

    /// <summary>Thick golden drops splashing up and falling when honey is cleared.</summary>
    public static ParticleSettings HoneyDrops(string dot = "Fx/Dot") => new()
    {
        maxParticles = 12, burstCount = 10, lifetimeMin = 0.5f, lifetimeMax = 0.8f, speedMin = 1.5f, speedMax = 3f,
        direction = 90f, spread = 120f, gravity = Fall, startSizeMin = 0.4f, startSizeMax = 0.8f, endSize = 0.6f,
        colors = [new Color(1f, 0.72f, 0.15f), new Color(0.95f, 0.6f, 0.1f)], endAlpha = 0.3f, sprites = [dot],
    };

    /// <summary>Pale blue splinters when ice breaks.</summary>
    public static ParticleSettings IceShards(string shard = "Fx/Shard") => new()
    {
        maxParticles = 14, burstCount = 12, lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 2f, speedMax = 4f,
        gravity = Fall, drag = 1f, startRotationMax = 360f, rotationSpeedMin = -720f, rotationSpeedMax = 720f,
        startSizeMin = 0.4f, startSizeMax = 0.8f, endSize = 0.5f,
        colors = [new Color(0.8f, 0.95f, 1f), new Color(0.6f, 0.85f, 1f), Color.White], sprites = [shard],
    };

    /// <summary>Soft pink blobs when a layer of syrup is cleared.</summary>
    public static ParticleSettings SyrupBlobs(string dot = "Fx/Dot") => new()
    {
        maxParticles = 12, burstCount = 9, lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 1f, speedMax = 2.5f,
        gravity = new Vector2(0f, -5f), drag = 2f, startSizeMin = 0.5f, startSizeMax = 0.9f, endSize = 0.3f,
        colors = [new Color(1f, 0.45f, 0.65f), new Color(0.9f, 0.3f, 0.5f)], sprites = [dot],
    };

    /// <summary>White puffs drifting up when a marshmallow pops.</summary>
    public static ParticleSettings MarshmallowPuff(string dot = "Fx/Dot") => new()
    {
        maxParticles = 10, burstCount = 8, lifetimeMin = 0.5f, lifetimeMax = 0.8f, speedMin = 0.5f, speedMax = 1.5f,
        gravity = new Vector2(0f, 1f), drag = 2.5f, spawnRadius = 0.25f, startSizeMin = 0.7f, startSizeMax = 1.1f,
        endSize = 1.6f, fadeIn = 0.1f, colors = [Color.White, new Color(1f, 0.92f, 0.95f)], sprites = [dot],
    };

    /// <summary>Brown crumbs tumbling when chocolate is destroyed.</summary>
    public static ParticleSettings ChocolateCrumbs(string shard = "Fx/Shard", string dot = "Fx/Dot") => new()
    {
        maxParticles = 14, burstCount = 12, lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 1.5f, speedMax = 3f,
        direction = 90f, spread = 160f, gravity = Fall, startRotationMax = 360f, rotationSpeedMin = -400f,
        rotationSpeedMax = 400f, startSizeMin = 0.3f, startSizeMax = 0.6f, endSize = 0.7f, endAlpha = 0.5f,
        colors = [new Color(0.45f, 0.26f, 0.12f), new Color(0.35f, 0.2f, 0.1f)], sprites = [shard, dot],
    };

    /// <summary>Gold stars bursting out when a collectable leaves the board.</summary>
    public static ParticleSettings CollectableBurst(string star = "Fx/Star", string sparkle = "Fx/Sparkle") => new()
    {
        maxParticles = 20, burstCount = 16, lifetimeMin = 0.5f, lifetimeMax = 0.9f, speedMin = 2f, speedMax = 4f,
        direction = 90f, spread = 200f, gravity = new Vector2(0f, -6f), drag = 1f, rotationSpeedMin = -300f,
        rotationSpeedMax = 300f, startSizeMin = 0.5f, startSizeMax = 0.9f, endSize = 0.4f,
        colors = [new Color(1f, 0.85f, 0.25f), Color.White], sprites = [star, sparkle],
    };
}
