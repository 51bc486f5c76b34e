/*
 * Checks what UiImage puts in the draw list for filled, sliced, mirrored, aspect-preserving and
 * missing sprites. Each test builds a fixture with a small atlas, sets the image's fields, steps
 * one frame and compares the resulting command in screen pixels. Screen y runs downwards while
 * canvas y runs upwards, which is why positions and rotations change sign between the input and
 * the expected values.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class UiImageTests
{
    /// <summary>
    /// Bar has the same size as the rect it is drawn in, while Tall is narrower in shape than its
    /// rect, so that preserving the aspect makes a visible difference.
    /// </summary>
    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "Bar", Width = 400, Height = 40 });
        atlas.Add(new SpriteInfo { Name = "Panel", Width = 90, Height = 90, Slice = (30, 30, 30, 30) });
        atlas.Add(new SpriteInfo { Name = "Tall", Width = 50, Height = 100 });
        return atlas;
    }

    // Image rect: 400 x 40 centred at canvas (0, 0), so screen x 340..740 and y 940..980.
    public static TheoryData<UiFillMethod, UiFillOrigin, Vector2, Vector2, Vector4> Fills => new()
    {
        { UiFillMethod.Horizontal, UiFillOrigin.Start, new Vector2(390f, 960f), new Vector2(100f, 40f), new Vector4(0f, 0f, 0.25f, 1f) },
        { UiFillMethod.Horizontal, UiFillOrigin.End, new Vector2(690f, 960f), new Vector2(100f, 40f), new Vector4(0.75f, 0f, 0.25f, 1f) },
        { UiFillMethod.Vertical, UiFillOrigin.Start, new Vector2(540f, 975f), new Vector2(400f, 10f), new Vector4(0f, 0.75f, 1f, 0.25f) },
        { UiFillMethod.Vertical, UiFillOrigin.End, new Vector2(540f, 945f), new Vector2(400f, 10f), new Vector4(0f, 0f, 1f, 0.25f) },
    };

    /// <summary>
    /// A quarter of 400 is 100, so a horizontal fill from Start covers x 340 to 440 with its centre
    /// at 390, and from End 640 to 740 with its centre at 690. Vertical Start is the bottom edge: y
    /// 970 to 980, which is the last quarter of the sprite because source y also runs downwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImage_AtAQuarter_DrawsAQuarterOfItsRectAndOfItsSprite(UiFillMethod method, UiFillOrigin origin, Vector2 centre, Vector2 size, Vector4 source)
    {
        var ui = new UiFixture(atlas: Atlas());
        var image = ui.Image("Bar", Vector2.Zero, new Vector2(400f, 40f));
        image.SetSprite("Bar");
        image.type = UiImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;
        ui.Game.Step();

        var sprite = Assert.Single(ui.Commands(DrawKind.Sprite));
        Assert.Equal(centre, sprite.position);
        Assert.Equal(size, sprite.size);
        Assert.Equal(source, sprite.source);
        // With a middle pivot the command's position is the centre of the filled part, not of the
        // whole image rect.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
    }

    /// <summary>
    /// Amounts are limited to 0 to 1: -1 behaves like 0 and emits no command at all, rather than
    /// one of zero size, and 2 draws the full rect with the full source.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 1)]
    public void FilledImage_ClampsItsAmount_AndDrawsNothingWhenEmpty(float amount, int expectedCommands)
    {
        var ui = new UiFixture(atlas: Atlas());
        var image = ui.Image("Bar", Vector2.Zero, new Vector2(400f, 40f));
        image.SetSprite("Bar");
        image.type = UiImageType.Filled;
        image.fillAmount = amount;
        ui.Game.Step();

        var sprites = ui.Commands(DrawKind.Sprite);
        Assert.Equal(expectedCommands, sprites.Count);
        if (expectedCommands == 1)
        {
            Assert.Equal(new Vector2(400f, 40f), sprites[0].size);
            Assert.Equal(new Vector4(0f, 0f, 1f, 1f), sprites[0].source);
        }
    }

    [Fact]
    public void SlicedImage_DrawsANineSliceOverItsRect_ScaledWithTheCanvas()
    {
        // The canvas matches the width, so 1440 pixels against 1080 units gives a scale of 4/3,
        // and 600 x 300 units become 800 x 400 pixels.
        var ui = new UiFixture(1440, 2560, atlas: Atlas());
        var image = ui.Image("Panel", Vector2.Zero, new Vector2(600f, 300f));
        image.SetSprite("Panel");
        image.type = UiImageType.Sliced;
        ui.Game.Step();

        var slice = Assert.Single(ui.Commands(DrawKind.NineSlice));
        Assert.Equal(ui.Engine.Atlas.Find("Panel")!.Id, slice.spriteId);
        Assert.Equal(new Vector2(800f, 400f), slice.size);
        // A nine-slice is positioned by its top left corner, unlike a sprite: the screen centre
        // (720, 1280) minus half the size (400, 200).
        Assert.Equal(new Vector2(320f, 1080f), slice.position);
        Assert.Equal(4f / 3f, slice.sliceScale, 4);
    }

    /// <summary>
    /// A half turn must not be mistaken for mirroring, so flipX follows the sign of the scale and
    /// not the rotation. Angles change sign on screen because y is flipped: 30 becomes -30 and -135
    /// becomes 135.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f, false, 180f)]
    [InlineData(-135f, 1f, false, 135f)]
    [InlineData(0f, -1f, true, 0f)]
    [InlineData(30f, -1f, true, -30f)]
    public void Image_IsMirroredOnlyByANegativeScale(float rotation, float scaleX, bool mirrored, float screenRotation)
    {
        var ui = new UiFixture(atlas: Atlas());
        var image = ui.Image("Bar", Vector2.Zero, new Vector2(400f, 40f));
        image.SetSprite("Bar");
        image.GameObject.LocalRotation = rotation;
        image.GameObject.LocalScale = new Vector3(scaleX, 1f, 1f);
        ui.Game.Step();

        var sprite = Assert.Single(ui.Commands(DrawKind.Sprite));
        Assert.Equal(mirrored, sprite.flipX);
        // Wraps the difference into -180 to 180 so that equal directions compare as equal, such as
        // -180 and 180. Adding 540 keeps the value positive before the second remainder: a
        // difference of 350 gives 890, then 170, then -10, which is 10 apart.
        var apart = MathF.Abs(((sprite.rotation - screenRotation) % 360f + 540f) % 360f - 180f);
        Assert.Equal(0f, apart, 3);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteInsideTheRect_AndTurnedImagesKeepTheirRotation()
    {
        var ui = new UiFixture(atlas: Atlas());
        var image = ui.Image("Tall", new Vector2(0f, 100f), new Vector2(200f, 100f));
        image.SetSprite("Tall");
        image.preserveAspect = true;
        image.GameObject.LocalRotation = 90f;
        ui.Game.Step();

        var sprite = Assert.Single(ui.Commands(DrawKind.Sprite));
        // The 50 x 100 sprite could grow 4 times in width but only 1 time in height within 200 x
        // 100, so the smaller factor keeps it at 50 x 100. The size is stated before rotation, so
        // the quarter turn does not swap its sides.
        Assert.Equal(new Vector2(50f, 100f), sprite.size);
        Assert.Equal(new Vector2(540f, 860f), sprite.position);
        Assert.Equal(-90f, sprite.rotation, 3);
    }

    [Fact]
    public void UnknownSprite_IsReportedOnce_AndTheImageDrawsASolidRect()
    {
        var ui = new UiFixture(atlas: Atlas());
        var image = ui.Image("Missing", Vector2.Zero, new Vector2(30f, 30f));
        image.SetSprite("Nope");
        // The name is set twice on purpose: the list of missing sprites must still hold it once.
        image.SetSprite("Nope");
        ui.Game.Step();

        Assert.Equal(["Nope"], ui.Engine.MissingSprites);
        Assert.Single(ui.Commands(DrawKind.Rect));
        Assert.Empty(ui.Commands(DrawKind.Sprite));
    }
}
