/*
 * Checks how many draw commands at the start of a frame StaticPrefix finds unchanged since the
 * frame before. Update compares the new list with the one from the previous call and returns the
 * length of their common start, which ends at the first clip at the latest. The object carries
 * that list between calls, so each test first passes a frame that only fills it.
 */
using System.Numerics;
using Quillpath.Desktop;
using Quillpath.Platform;

namespace Quillpath.Tests.Desktop;

public class StaticPrefixTests
{
    private static DrawCommand Sprite(int id, float x) =>
        new() { kind = DrawKind.Sprite, spriteId = id, position = new Vector2(x, 0), size = new Vector2(10, 10), color = Color.White };

    /// <summary>
    /// Each call builds a new array, so a test can alter one frame without touching the one passed
    /// earlier. The clip sits at index 4, which makes 4 the largest result.
    /// </summary>
    private static DrawCommand[] Board() =>
    [
        Sprite(1, 0), Sprite(2, 10), Sprite(3, 20),
        new() { kind = DrawKind.Text, text = "Score", fontSize = 20, color = Color.White },
        new() { kind = DrawKind.PushClip, size = new Vector2(50, 50) },
        Sprite(4, 30),
        new() { kind = DrawKind.PopClip },
    ];

    /// <summary>
    /// The result is the index of the first difference: moving c[2] leaves commands 0 and 1, so 2.
    /// Text counts by content, not by reference, and changes at or after the clip do not lower the
    /// 4.
    /// </summary>
    public static TheoryData<string, Func<DrawCommand[], DrawCommand[]>, int> Changes => new()
    {
        // Everything up to the first clip is kept when nothing changed.
        { "unchanged", c => c, 4 },
        { "a piece moved", c => { c[2].position.X += 0.5f; return c; }, 2 },
        { "the backdrop changed colour", c => { c[0].color = Color.Black; return c; }, 0 },
        { "equal text in a new string", c => { c[3].text = new string("Score".ToCharArray()); return c; }, 4 },
        { "the text changed", c => { c[3].text = "Score 10"; return c; }, 3 },
        { "a command less", c => c[..2], 2 },
        { "a command more at the end", c => [.. c, Sprite(9, 90)], 4 },
        { "inside the clip only", c => { c[5].position.X = 99; return c; }, 4 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheUnchangedStart_EndsAtTheFirstChange_OrAtAClip(string change, Func<DrawCommand[], DrawCommand[]> apply, int expected)
    {
        var prefix = new StaticPrefix();
        // The first frame has nothing to be compared with, so nothing is kept.
        Assert.Equal(0, prefix.Update(Board()));

        Assert.True(expected == prefix.Update(apply(Board())), change);
    }

    /// <summary>
    /// The second frame differs from the first at index 1. Going back to the first list therefore
    /// gives 1; a comparison with the oldest frame would give 4.
    /// </summary>
    [Fact]
    public void EachFrame_IsComparedWithTheOneJustBefore()
    {
        var prefix = new StaticPrefix();
        var moved = Board();
        moved[1].position.X = 55;
        prefix.Update(Board());
        prefix.Update(moved);

        // Back to the first frame's list: it differs from the frame just before at the moved piece.
        Assert.Equal(1, prefix.Update(Board()));
        Assert.Equal(4, prefix.Update(Board()));
    }

    [Fact]
    public void ANewClearColour_KeepsNothing_SinceThePictureWasClearedWithTheOldOne()
    {
        var prefix = new StaticPrefix();
        prefix.Update(Board(), Color.Black);

        Assert.Equal(0, prefix.Update(Board(), Color.White));
        Assert.Equal(4, prefix.Update(Board(), Color.White));
    }
}
