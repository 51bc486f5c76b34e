/*
 * Checks how a sprite's local rotation and scale end up as the mirror flag, rotation and size of
 * the one draw command the engine builds. Each row of angles and scales runs on a fresh headless
 * game with a camera and a single sprite, and angles are compared by their distance around the
 * circle.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// Local angles grow the other way from screen angles, so 45 is drawn as -45. A negative Y
    /// scale equals a sideways mirror plus a half turn, hence true and 180, while two negative axes
    /// cancel the mirror and leave only the half turn.
    /// </summary>
    public static TheoryData<float, Vector2, bool, float> Turns => new()
    {
        // local rotation, local scale, drawn mirrored, drawn rotation on screen (clockwise degrees)
        { 0f, Vector2.One, false, 0f },
        { 45f, Vector2.One, false, -45f },
        { 135f, Vector2.One, false, -135f },
        { 180f, Vector2.One, false, 180f },
        { -120f, Vector2.One, false, 120f },
        { 0f, new Vector2(-1f, 1f), true, 0f },
        { 30f, new Vector2(-1f, 1f), true, -30f },
        { 0f, new Vector2(1f, -1f), true, 180f },
        { 0f, new Vector2(-1f, -1f), false, 180f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Sprite_IsMirroredOnlyByANegativeScale_NotByTurningPastAQuarter(float rotation, Vector2 scale, bool mirrored, float screenRotation)
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "Star", Width = 100, Height = 100, PivotX = 0.5f, PivotY = 0.5f });
        var game = new HeadlessGame(new EngineOptions { Atlas = atlas });
        new GameObject(game.Engine, "Camera").AddComponent<Camera>();
        var star = new GameObject(game.Engine, "Star") { LocalRotation = rotation, LocalScale = new Vector3(scale, 1f) };
        star.AddComponent<SpriteRenderer>().SetSprite("Star");
        var list = new DrawList();

        game.Engine.Rendering.Build(list);

        var command = Assert.Single(list.AsSpan().ToArray());
        Assert.Equal(mirrored, command.flipX);
        Assert.Equal(0f, DegreesApart(screenRotation, command.rotation), 3);
        // The size stays positive for negative scales, since flipX and the rotation carry the
        // mirroring.
        Assert.Equal(192f, command.size.X, 2);
        Assert.Equal(192f, command.size.Y, 2);
    }

    /// <summary>
    /// The remainder keeps the sign of a - b, so a negative one is lifted by 360 first: 10 and 350
    /// give -340, then 20, and the shorter way round is 20. This makes 180 and -180 count as equal.
    /// </summary>
    private static float DegreesApart(float a, float b)
    {
        var d = (a - b) % 360f;
        d = d < 0f ? d + 360f : d;
        return MathF.Min(d, 360f - d);
    }
}
