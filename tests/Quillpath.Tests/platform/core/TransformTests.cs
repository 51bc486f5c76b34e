/*
 * Checks how local and world positions convert through a parent's position, scale and rotation.
 * The tests place GameObjects in a bare GameEngine without stepping a frame, so a position must be
 * right as soon as a property has been set. Expected values are worked out by hand and compared
 * with AssertNear.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Core;

public sealed class TransformTests
{
    [Fact]
    public void WorldPosition_FollowsParentPositionScaleAndRotation()
    {
        var engine = new GameEngine();
        var parent = new GameObject(engine, "p") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new GameObject(engine, "c", parent) { LocalPosition = new Vector3(1, 0, 0) };
        // Scale, then rotation, then offset: (1, 0) doubles to (2, 0), turns by 90 degrees to (0,
        // 2) and moves to (10, 2).
        AssertNear(new Vector2(10, 2), child.Position);

        child.Position = new Vector3(4, 5, 0);
        AssertNear(new Vector2(4, 5), child.Position);
        // Setting the world position runs the steps backwards: (4, 5) less (10, 0) is (-6, 5),
        // turned back it is (5, 6), and halved (2.5, 3).
        AssertNear(new Vector2(2.5f, 3f), child.LocalPosition);

        parent.LocalPosition = Vector3.Zero;
        AssertNear(new Vector2(-6f, 5f), child.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldPosition_WhenAsked()
    {
        var engine = new GameEngine();
        var a = new GameObject(engine, "a") { LocalPosition = new Vector3(3, 4, 0) };
        var b = new GameObject(engine, "b") { LocalPosition = new Vector3(-1, 1, 0) };
        a.SetParent(b, keepWorldPosition: true);
        AssertNear(new Vector2(3, 4), a.Position);
        a.SetParent(null, keepWorldPosition: false);
        // Under b the local position had become (4, 3), that is (3, 4) less (-1, 1). Without
        // keepWorldPosition that local value is kept and becomes the world position.
        AssertNear(new Vector2(4, 3), a.Position);
        Assert.Throws<InvalidOperationException>(() => b.SetParent(b));
    }

    [Fact]
    public void ChildOfAParentScaledToNothing_KeepsFinitePositions_AndComesBackWhenThePopupGrows()
    {
        var engine = new GameEngine();
        var popup = new GameObject(engine, "popup") { LocalPosition = new Vector3(2, 3, 0), LocalScale = new Vector3(0, 0, 1) };
        var button = new GameObject(engine, "button", popup);

        // A plain inverse would divide by the zero scale and store infinity or NaN, which no later
        // scale could repair. The last assert needs (3, 4) to be stored here, since (2, 3) plus
        // (3, 4) is (5, 7).
        button.Position = new Vector3(5, 7, 0);
        var local = popup.InverseTransformPoint(new Vector2(1, 1));

        Assert.True(float.IsFinite(button.LocalPosition.X) && float.IsFinite(button.LocalPosition.Y));
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y));
        popup.LocalScale = Vector3.One;
        AssertNear(new Vector2(5, 7), button.Position);
    }

    /// <summary>
    /// Compares X and Y within 0.0001 and ignores Z.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }
}
