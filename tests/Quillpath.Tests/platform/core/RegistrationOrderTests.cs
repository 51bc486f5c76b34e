using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Core;

/// <summary>Objects switched off and on again, as pools do, keep the engine's walks in the order of enabling.</summary>
public sealed class RegistrationOrderTests
{
    private const int Count = 200;

    [Theory]
    // Few returns leave holes behind; many make the lists close them up.
    [InlineData(3)]
    [InlineData(150)]
    public void PiecesTakenAndReturned_AreDrawnAndHit_InTheOrderTheyWereLastEnabled(int returned)
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "Dot", Width = 10, Height = 10, PivotX = 0.5f, PivotY = 0.5f });
        var game = new HeadlessGame(new EngineOptions { Atlas = atlas });
        var engine = game.Engine;
        new GameObject(engine, "Camera").AddComponent<Camera>().orthographicSize = 1000f;
        var pieces = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            // One drawing order and colliders that all cover the origin, so only the order of enabling tells them apart.
            pieces[i] = new GameObject(engine, "Piece") { Position = new Vector3(i, 0f, 0f) };
            pieces[i].AddComponent<SpriteRenderer>().SetSprite("Dot");
            pieces[i].AddComponent<BoxCollider2D>().size = new Vector2(1000f, 1000f);
            pieces[i].AddComponent<Animator>();
            pieces[i].AddComponent<ParticleEmitter>();
        }

        var expected = new List<GameObject>(pieces);
        for (var i = 0; i < returned; i++)
        {
            pieces[(i * 7) % Count].SetActive(false);
        }

        for (var i = returned - 1; i >= 0; i--)
        {
            var piece = pieces[(i * 7) % Count];
            piece.SetActive(true);
            expected.Remove(piece);
            expected.Add(piece);
        }

        var draws = new DrawList();
        engine.Rendering.Build(draws);
        game.Step();

        // Pieces sit about a pixel apart: rounding to a tenth names each one.
        var drawn = draws.AsSpan().ToArray().Select(c => MathF.Round(c.position.X, 1)).ToArray();
        var wanted = expected.Select(p => MathF.Round(engine.MainCamera!.WorldToScreen(new Vector2(p.Position.X, 0f)).X, 1)).ToArray();
        Assert.Equal(wanted, drawn);

        // Sprites and emitters are both world renderers.
        Assert.Equal(2 * Count, engine.Rendering.WorldCount);
        Assert.Equal(Count, engine.Physics.Count);
        Assert.Equal(Count, engine.Animators.Count);
        Assert.Equal(Count, engine.Particles.Count);
        Assert.Same(expected[^1], engine.Physics.OverlapPoint(Vector2.Zero)!.GameObject);

        // Hide the last enabled piece: the one enabled before it is hit instead.
        expected[^1].SetActive(false);
        Assert.Same(expected[^2], engine.Physics.OverlapPoint(Vector2.Zero)!.GameObject);
        Assert.Equal((2 * Count) - 2, engine.Rendering.WorldCount);
    }
}
