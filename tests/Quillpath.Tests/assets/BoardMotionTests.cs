/*
 * Runs a headless game and checks two components that animate board art. The flipbook test records
 * each change of sprite name on the renderer beside it, then switches the object off and on to see
 * the sequence restart. The shimmer test counts bright, dark and overlapping frames of two glints
 * over one period.
 */
using Quillpath.Assets;
using Quillpath.Platform;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Assets;

/// <summary>The small components that move the board's art: shard frames played in turn, and glints on specials.</summary>
public sealed class BoardMotionTests
{
    private static HeadlessGame Game() => new(new EngineOptions { Seed = 3, Atlas = BoardFixture.PlaceholderAtlas() });

    [Fact]
    public void Flipbook_PlaysEachFrameInTurn_HoldsTheLast_AndStartsAgainWhenReused()
    {
        var game = Game();
        var frames = SpriteNames.CandyShards[2];
        var burst = new GameObject(game.Engine, "Burst");
        var renderer = burst.AddComponent(new SpriteRenderer());
        burst.AddComponent(new SpriteFlipbook { frames = frames, duration = 0.4f });
        var seen = new List<string>();
        // Forty steps outlast the 0.4 s sequence, about 24 frames at 60 steps a second, so the
        // later steps show whether the last frame is held.
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            var name = renderer.sprite!.Name;
            // Only changes of name are recorded. A flipbook that looped would add its first frame
            // again and break the equality below.
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }
        }

        Assert.Equal(frames, seen);

        // Back from the pool: the first frame again.
        burst.SetActive(false);
        game.Step();
        burst.SetActive(true);
        game.Step();
        Assert.Equal(frames[0], renderer.sprite!.Name);
    }

    [Fact]
    public void Shimmer_FlashesOncePerPeriod_AndNeighboursDoNotFlashInStep()
    {
        var game = Game();
        var shimmers = Enumerable.Range(0, 2)
            .Select(i => new GameObject(game.Engine, "Special" + i).AddComponent(new SpecialShimmer { period = 2f, flash = 0.5f }))
            .ToArray();
        game.Step();
        var frames = (int)(2f * 60);
        var bright = new int[2];
        var dark = new int[2];
        var together = 0;
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            for (var s = 0; s < 2; s++)
            {
                bright[s] += shimmers[s].Brightness > 0.9f ? 1 : 0;
                dark[s] += shimmers[s].Brightness == 0f ? 1 : 0;
            }

            together += shimmers[0].Brightness > 0.5f && shimmers[1].Brightness > 0.5f ? 1 : 0;
        }

        for (var s = 0; s < 2; s++)
        {
            // A flash of 0.5 s at 60 steps a second spans 30 frames, which caps the bright count;
            // the lower bound proves that the glint lit at all.
            Assert.InRange(bright[s], 1, 30);
            Assert.True(dark[s] >= frames / 2, $"Glint {s} is lit {frames - dark[s]} of {frames} frames.");
        }

        Assert.True(together < 10, $"The two glints are both lit for {together} frames.");
        Assert.All(shimmers, s => Assert.Equal(SpriteNames.Glint, s.GameObject.Children[0].GetComponent<SpriteRenderer>()!.sprite?.Name));
    }
}
