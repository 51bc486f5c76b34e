/*
 * Runs the particle emitter inside a headless game and checks particle counts, draw commands and
 * random draws after a fixed number of steps. Make builds the usual scene (camera, positioned
 * effect object, two known sprites), and Draw turns the engine's current picture into an array
 * that can be compared. A typical test calls Play, then Step, then reads the emitter or the draw
 * commands, in that order, since particles age and move with the game clock. The expected numbers
 * rest on a default step of 1/60 second, so 30 steps are half a second.
 */
using System.Numerics;
using Quillpath.Platform;
using Quillpath.Assets;

namespace Quillpath.Tests.Platform.Particles;

public class ParticleEmitterTests
{
    private static (HeadlessGame Game, ParticleEmitter Emitter) Make(ParticleSettings settings, int seed = 7, bool playOnEnable = false)
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "Fx/Shard", Width = 40, Height = 20 });
        atlas.Add(new SpriteInfo { Name = "Fx/Dot", Width = 16, Height = 16 });
        var game = new HeadlessGame(new EngineOptions { Seed = seed, Atlas = atlas });
        // Draw commands carry screen positions, so a scene needs a camera; the gravity test also
        // uses it to get back to world positions.
        new GameObject(game.Engine, "Camera").AddComponent<Camera>();
        var holder = new GameObject(game.Engine, "Effect");
        // The object is switched off before the emitter is added and on again once its fields are
        // set, so that enabling finds the final settings and playOnEnable. Enabled earlier, a
        // play-on-enable effect would start without the settings given here.
        holder.SetActive(false);
        holder.Position = new Vector3(1f, 2f, 0f);
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.settings = settings;
        emitter.playOnEnable = playOnEnable;
        holder.SetActive(true);
        return (game, emitter);
    }

    private static DrawCommand[] Draw(HeadlessGame game)
    {
        var list = new DrawList();
        game.Engine.Rendering.Build(list);
        return list.AsSpan().ToArray();
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles_AndAnotherSeedDoesNot()
    {
        // Builds a new game per call, so two equal runs with seed 3 owe their match to the seed
        // and not to a shared generator.
        DrawCommand[] Run(int seed)
        {
            var (game, emitter) = Make(StandardEffects.CandyExplosion(Color.White), seed);
            emitter.Play();
            game.Step(10);
            return Draw(game);
        }

        var first = Run(3);
        var again = Run(3);
        var other = Run(4);

        Assert.Equal(12, first.Length);
        Assert.Equal(first.Select(c => (c.position, c.rotation, c.size)), again.Select(c => (c.position, c.rotation, c.size)));
        Assert.NotEqual(first.Select(c => c.position), other.Select(c => c.position));
        Assert.All(first, c => Assert.Equal(DrawKind.Sprite, c.kind));
    }

    [Fact]
    public void Particles_DrawFromTheInterfaceGenerator_AndLeaveTheGamesDrawsAlone()
    {
        var (game, emitter) = Make(StandardEffects.CandyExplosion(Color.White), seed: 5);
        // A generator with the game's seed that nothing has drawn from. If its first number equals
        // the game's next one, the effect has not moved the game's generator on.
        var untouched = new GameRandom(5);

        emitter.Play();
        game.Step(10);

        // The counter is read before the Range call below, which itself draws from the same
        // generator.
        Assert.Equal(0, game.Engine.Random.Draws);
        Assert.True(game.Engine.InterfaceRandom.Draws > 0);
        Assert.Equal(untouched.Range(0, 1_000_000), game.Engine.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void InterfaceGenerator_FollowsTheGameSeed_ButIsAnotherStream()
    {
        // Eight draws out of a million values make a chance match between two streams practically
        // impossible, so unequal arrays are a reliable sign of separate streams.
        int[] Draws(GameRandom random) => [.. Enumerable.Range(0, 8).Select(_ => random.Range(0, 1_000_000))];
        var engine = new GameEngine(new EngineOptions { Seed = 42 });
        var again = new GameEngine(new EngineOptions { Seed = 42 });
        var other = new GameEngine(new EngineOptions { Seed = 43 });

        var looks = Draws(engine.InterfaceRandom);

        Assert.Equal(looks, Draws(again.InterfaceRandom));
        Assert.NotEqual(looks, Draws(other.InterfaceRandom));
        Assert.NotEqual(looks, Draws(engine.Random));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AllParticles_AreGone_AfterTheLongestLife(bool continuous)
    {
        var settings = new ParticleSettings
        {
            burstCount = 5, rate = continuous ? 30f : 0f, emitDuration = 0.5f, lifetimeMin = 0.2f, lifetimeMax = 0.4f,
            sprites = ["Fx/Dot"],
        };
        var (game, emitter) = Make(settings);
        emitter.Play();
        game.Step(1);
        Assert.True(emitter.IsAlive);
        // At least 5, not exactly 5, because with a rate of 30 the first step may add to the
        // burst.
        Assert.True(emitter.ParticleCount >= 5);

        // With the step before, the burst gets 25 steps (0.417 s), past its longest life of 0.4 s.
        // Continuous emission gets 55 steps (0.917 s), since a particle born at the end of the 0.5
        // s may live until 0.9 s.
        game.Step(continuous ? 54 : 24);

        Assert.False(emitter.IsAlive);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Empty(Draw(game));
    }

    [Fact]
    public void ContinuousEmission_MakesRateTimesSeconds_AndStopEndsIt()
    {
        // 60 a second over 30 steps gives 30 particles. The ten-second life keeps them from dying
        // during the test and the limit of 200 stays out of reach, so the count shows emission
        // alone.
        var settings = new ParticleSettings { maxParticles = 200, rate = 60f, lifetimeMin = 10f, lifetimeMax = 10f, sprites = ["Fx/Dot"] };
        var (game, emitter) = Make(settings);
        emitter.Play();

        game.Step(30);
        Assert.Equal(30, emitter.ParticleCount);
        emitter.Stop();
        game.Step(30);

        Assert.Equal(30, emitter.ParticleCount);
        // Stop ends emission but leaves the living particles, so the emitter is alive while no
        // longer emitting.
        Assert.True(emitter.IsAlive);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Particle_FollowsGravityFromTheEmittersPosition()
    {
        // Equal minimum and maximum values and a zero spread leave nothing to chance, so the path
        // can be worked out by hand.
        var settings = new ParticleSettings
        {
            burstCount = 1, speedMin = 2f, speedMax = 2f, direction = 0f, spread = 0f, gravity = new Vector2(0f, -10f),
            lifetimeMin = 5f, lifetimeMax = 5f, sprites = ["Fx/Dot"],
        };
        var (game, emitter) = Make(settings);
        var camera = game.Engine.MainCamera!;
        emitter.Play();

        game.Step(30);

        var command = Assert.Single(Draw(game));
        var world = camera.ScreenToWorld(command.position);
        // After 0.5 s from (1, 2), x gains 2 * 0.5 = 1 and y loses 10 * 0.5 * 0.5 / 2 = 1.25.
        // Adding up speed and then position step by step would lower y by about 1.292, which three
        // decimals do not accept.
        Assert.Equal(1f + 1f, world.X, 3);
        Assert.Equal(2f - 1.25f, world.Y, 3);
    }

    [Fact]
    public void BufferLimit_MissingSprites_AndClear_AreHandled()
    {
        // The burst asks for 10 particles but the buffer holds 4, so 4 are made.
        var settings = new ParticleSettings { maxParticles = 4, burstCount = 10, lifetimeMin = 1f, lifetimeMax = 1f, sprites = ["Fx/Missing", "Fx/Dot"] };
        var (game, emitter) = Make(settings, seed: 11);
        emitter.Play();
        game.Step();

        Assert.Equal(4, emitter.ParticleCount);
        // A particle whose sprite is missing is counted but not drawn. The upper bound of 3 needs
        // at least one of the four to have Fx/Missing, so another seed may upset it.
        Assert.InRange(Draw(game).Length, 0, 3);
        Assert.Contains("Fx/Missing", game.Engine.MissingSprites);

        emitter.Clear();
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void PooledEffect_PlaysWhenEnabled_AndIsClearedWhenDisabled()
    {
        // Make enables the object last, and the burst of 12 is there at once, before a single
        // step.
        var (game, emitter) = Make(StandardEffects.IceShards(), playOnEnable: true);
        Assert.Equal(12, emitter.ParticleCount);

        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        // Enabling again starts a new burst; 12 and not 24 afterwards shows that the old particles
        // did not come back.
        emitter.GameObject.SetActive(true);
        game.Step();

        Assert.Equal(12, emitter.ParticleCount);
    }

    [Fact]
    public void RunningEffects_AllocateNothing_AfterWarmUp()
    {
        var (game, emitter) = Make(StandardEffects.ColorBombBlast("Fx/Dot", "Fx/Shard"));
        // One list serves the whole measurement; a new one per frame would itself count as an
        // allocation.
        var list = new DrawList();
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                // Plays again at every 40th frame, 15 times in 600, so restarts are measured as
                // well as steady running.
                if (i % 40 == 0)
                {
                    emitter.Play();
                }

                game.Step();
                game.Engine.Rendering.Build(list);
            }
        }));
    }

    [Fact]
    public void Particles_DependOnTheClock_NotOnTheFrameRate()
    {
        (Vector2 Position, float Rotation)[] Run(double frameSeconds, int frames)
        {
            var atlas = new SpriteAtlas();
            atlas.Add(new SpriteInfo { Name = "Fx/Dot", Width = 16, Height = 16 });
            var game = new HeadlessGame(new EngineOptions { Seed = 5, Atlas = atlas }, frameSeconds);
            new GameObject(game.Engine).AddComponent<Camera>();
            var emitter = new GameObject(game.Engine).AddComponent<ParticleEmitter>();
            emitter.settings = new ParticleSettings
            {
                maxParticles = 100, burstCount = 5, rate = 40f, lifetimeMin = 2f, lifetimeMax = 2f, gravity = new Vector2(0f, -3f),
                drag = 0.8f, rotationSpeedMin = -90f, rotationSpeedMax = 90f, sprites = ["Fx/Dot"],
            };
            emitter.Play();
            game.Step(frames);
            // Sorted by place, so that the comparison below pairs particles by position and not by
            // the order they are drawn in.
            return Draw(game).Select(c => (c.position, c.rotation)).OrderBy(c => c.position.X).ThenBy(c => c.position.Y).ToArray();
        }

        // Both runs cover 0.5 s: 30 / 60 and 10 / 20.
        var smooth = Run(1.0 / 60.0, 30);
        var choppy = Run(1.0 / 20.0, 10);

        // 5 from the burst plus 40 * 0.5 = 20 from the rate; with a life of 2 s none has died yet.
        Assert.Equal(25, smooth.Length);
        Assert.Equal(smooth.Length, choppy.Length);
        for (var i = 0; i < smooth.Length; i++)
        {
            // One decimal leaves room for the small differences that come with different step
            // lengths.
            Assert.Equal(smooth[i].Position.X, choppy[i].Position.X, 1);
            Assert.Equal(smooth[i].Position.Y, choppy[i].Position.Y, 1);
            Assert.Equal(smooth[i].Rotation, choppy[i].Rotation, 1);
        }
    }
}
