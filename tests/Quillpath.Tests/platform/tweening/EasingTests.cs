/*
 * Pins the easing curves by calling Easing.Evaluate directly at the ends, near them and at chosen
 * midpoints. The last test instead reads the default ease off a running tween.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is covered without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// Times outside 0 to 1 must clamp to the end values, even for the back eases, which leave that
    /// range in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Ease_MapsEndsExactly_AndIsContinuousNearThem(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Ease_HasKnownMidValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void BackEases_OvershootTheirEnds()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        // No ease is set: 30 frames are half of 1 s, and OutQuad gives 1 - 0.5 * 0.5 = 0.75.
        var f = new TweenFixture();
        f.Tweens.Move(f.Piece, TweenFixture.At(1f), 1f);
        f.Step(30);
        Assert.Equal(0.75f, f.X, 4);
    }
}
