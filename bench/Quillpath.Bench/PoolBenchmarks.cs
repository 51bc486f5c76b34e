using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bonbrook.Core;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// Taking a piece or an effect from its pool and returning it, with a full board of pieces and a spread of effects
/// enabled around it: the cost should not grow with the board.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private ObjectPool pieces = null!;
    private ObjectPool effects = null!;

    /// <summary>Board width and height in cells.</summary>
    [Params(9, 40)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var engine = new GameEngine();
        new GameObject(engine, "Camera").AddComponent<Camera>();
        var piece = new GameObjectTemplate("Bench/Piece", static (e, parent) =>
        {
            var node = new GameObject(e, "Piece", parent);
            node.AddComponent<SpriteRenderer>();
            node.AddComponent<BoxCollider2D>();
            node.AddComponent<Animator>();
            return node;
        });
        var effect = new GameObjectTemplate("Bench/Effect", static (e, parent) =>
        {
            var node = new GameObject(e, "Effect", parent);
            node.AddComponent<ParticleEmitter>();
            return node;
        });
        var cells = Side * Side;
        pieces = new GameObject(engine, "Pieces").AddComponent(new ObjectPool { prefab = piece, initialSize = cells + 1 });
        effects = new GameObject(engine, "Effects").AddComponent(new ObjectPool { prefab = effect, initialSize = cells + 1 });
        pieces.Initialize();
        effects.Initialize();

        // The board: every cell holds a piece, and a third of them have an effect playing.
        for (var i = 0; i < cells; i++)
        {
            pieces.GetObject().Position = new Vector3(i % Side, i / Side, 0f);
            if (i % 3 == 0)
            {
                effects.GetObject();
            }
        }

        engine.Step(1.0 / 60.0);
    }

    /// <summary>One piece taken out and put back.</summary>
    [Benchmark(Baseline = true)]
    public void TakeAndReturnPiece() => pieces.ReturnObject(pieces.GetObject());

    /// <summary>One effect taken out and put back.</summary>
    [Benchmark]
    public void TakeAndReturnEffect() => effects.ReturnObject(effects.GetObject());
}
