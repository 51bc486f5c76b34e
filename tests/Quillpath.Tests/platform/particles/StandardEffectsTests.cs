/*
 * Builds each ready-made effect by name, plays it once in a headless game and checks that it uses
 * just the sprite names it was given, draws something on its first step and has no living particle
 * left after its own longest time. Names feeds the theory and Settings turns a name into the
 * effect's settings, so the two must be extended together.
 */
using Quillpath.Platform;
using Quillpath.Assets;

namespace Quillpath.Tests.Platform.Particles;

public class StandardEffectsTests
{
    public static TheoryData<string> Names() => ["candy", "line", "wrapped", "bomb", "spawn", "honey", "ice", "syrup", "marshmallow", "chocolate", "collectable"];

    /// <summary>
    /// "collectable" has no arm of its own and lands in the last one, as would a name missing from
    /// the switch.
    /// </summary>
    private static ParticleSettings Settings(string name) => name switch
    {
        "candy" => StandardEffects.CandyExplosion(Color.White, "a", "b"),
        "line" => StandardEffects.LineBlast(horizontal: true, 9f, "a", "b"),
        "wrapped" => StandardEffects.WrappedBlast("a", "b"),
        "bomb" => StandardEffects.ColorBombBlast("a", "b"),
        "spawn" => StandardEffects.SpawnSparkle("a"),
        "honey" => StandardEffects.HoneyDrops("a"),
        "ice" => StandardEffects.IceShards("a"),
        "syrup" => StandardEffects.SyrupBlobs("a"),
        "marshmallow" => StandardEffects.MarshmallowPuff("a"),
        "chocolate" => StandardEffects.ChocolateCrumbs("a", "b"),
        _ => StandardEffects.CollectableBurst("a", "b"),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Effect_UsesTheGivenSprites_AndDiesOut(string name)
    {
        // The atlas knows just "a" and "b", so another sprite name would show up in MissingSprites
        // at the end.
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "a", Width = 8, Height = 8 });
        atlas.Add(new SpriteInfo { Name = "b", Width = 8, Height = 8 });
        var game = new HeadlessGame(new EngineOptions { Atlas = atlas });
        new GameObject(game.Engine).AddComponent<Camera>();
        var emitter = new GameObject(game.Engine).AddComponent<ParticleEmitter>();
        emitter.settings = Settings(name);
        Assert.All(emitter.settings.sprites, s => Assert.True(s is "a" or "b"));

        emitter.Play();
        game.Step();
        var list = new DrawList();
        game.Engine.Rendering.Build(list);
        Assert.True(list.Count > 0);
        // A burst above maxParticles would be cut to the buffer size.
        Assert.True(emitter.settings.burstCount <= emitter.settings.maxParticles);

        // The last particle can be born at emitDuration and live for lifetimeMax; the extra 0.05 s
        // covers rounding to whole frames.
        game.RunFor(emitter.settings.emitDuration + emitter.settings.lifetimeMax + 0.05);
        Assert.False(emitter.IsAlive);
        Assert.Empty(game.Engine.MissingSprites);
    }
}
