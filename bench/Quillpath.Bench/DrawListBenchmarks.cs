/*
 * Measures how long the renderer takes to build a draw list for a crowded but unchanging scene.
 * Setup makes an atlas in memory, registers and loads a scene of 81 tiles and one particle burst,
 * steps the engine once and builds a first list. The benchmark then repeats only the build, into
 * the same list field and without stepping the engine.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>Building one frame's draw list for a full 9 x 9 board with a burst of 100 particles, headless.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawList list = new();
    private GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var atlas = new SpriteAtlas();
        string[] colours = ["Blue", "Green", "Orange", "Purple", "Red", "Yellow"];
        foreach (var colour in colours)
        {
            atlas.Add(new SpriteInfo { Name = "Game/" + colour + "Candy", Page = 0, Width = 120, Height = 120 });
        }

        var spark = atlas.Add(new SpriteInfo { Name = "Game/Spark", Page = 0, Width = 16, Height = 16 });
        engine = new GameEngine(new EngineOptions { Atlas = atlas, Seed = 7 });
        engine.Scenes.Register("Board", e =>
        {
            var camera = new GameObject(e, "Main Camera").AddComponent<Camera>();
            camera.orthographicSize = 9.6f;
            var board = new GameObject(e, "Board");
            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 9; x++)
                {
                    // Centres the grid on the origin: x runs from -4.8 to 4.8, and row 0 gets the
                    // largest y, 4.8.
                    var tile = new GameObject(e, "Tile", board) { LocalPosition = new Vector3((x - 4) * 1.2f, (4 - y) * 1.2f, 0) };
                    var renderer = tile.AddComponent<SpriteRenderer>();
                    // The modulus counts only the six colours, so the spark is left out.
                    // Neighbours differ by 1 along a row and by 3 down a column, so they never
                    // share a sprite: x 4, y 1 gives 7 % 6 = 1.
                    renderer.sprite = e.Atlas.Sprites[(x + (y * 3)) % colours.Length];
                    renderer.sortingOrder = 1;
                }
            }

            var burst = new GameObject(e, "Burst").AddComponent<ParticleBurst>();
            burst.sprite = spark;
            burst.sortingOrder = 2;
        });
        engine.Scenes.LoadSceneNow("Board");
        engine.Step(1.0 / 60.0);
        engine.Rendering.Build(list);
    }

    [Benchmark]
    public int BuildBoardFrame()
    {
        engine.Rendering.Build(list);
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // optimised away.
        return list.Count;
    }

    /// <summary>A hundred sparks flying out of the board's middle, placed from the clock like the game's particles.</summary>
    private sealed class ParticleBurst : Renderer2D
    {
        public SpriteInfo sprite = null!;

        protected internal override void Emit(RenderContext context, DrawList drawList)
        {
            var t = (float)Engine.Time.Time;
            for (var i = 0; i < 100; i++)
            {
                // A hundred steps of 0.0628 radians make about one full turn.
                var angle = i * 0.0628f;
                // 37 and 100 share no factor, so the remainder takes each value from 0 to 99 once
                // and scatters the radii between 0.5 and 4.46, plus t. For i = 3 it is 111 % 100 =
                // 11, giving 0.94 + t.
                var distance = 0.5f + (((i * 37) % 100) * 0.04f) + t;
                var world = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
                drawList.Add(new DrawCommand
                {
                    kind = DrawKind.Sprite,
                    spriteId = sprite.Id,
                    position = context.ToScreen(world),
                    size = new Vector2(16, 16),
                    pivot = new Vector2(0.5f, 0.5f),
                    rotation = i * 3.6f,
                    color = new Color(1f, 0.9f, 0.5f, 1f - (i * 0.005f)),
                    source = new Vector4(0, 0, 1, 1),
                });
            }
        }
    }
}
