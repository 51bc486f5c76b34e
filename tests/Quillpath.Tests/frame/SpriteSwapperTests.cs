/*
 * Checks that SpriteSwapper flips an icon between its two pictures, judging by the sprite the
 * image shows now rather than by a remembered state.
 */
using Bonbrook.Core;
using Quillpath.Platform;

namespace Quillpath.Tests.Frame;

public sealed class SpriteSwapperTests
{
    /// <summary>
    /// The atlas holds both names so that they can be found, and the UiImage is added first because
    /// the swapper works on the image beside it.
    /// </summary>
    private static SpriteSwapper NewSwapper()
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new SpriteInfo { Name = "on", Width = 10, Height = 10 });
        atlas.Add(new SpriteInfo { Name = "off", Width = 10, Height = 10 });
        var engine = new GameEngine(new EngineOptions { Atlas = atlas });
        var node = new GameObject(engine, "icon");
        node.AddComponent<UiImage>();
        return node.AddComponent(new SpriteSwapper { enabledSprite = "on", disabledSprite = "off" });
    }

    // The picture the icon shows before a swap (set by whoever drew it last), and the one it shows after.
    [Theory]
    [InlineData("on", "off")]
    [InlineData("off", "on")]
    [InlineData(null, "on")]
    public void Swap_ChoosesByThePictureShown(string? shown, string expected)
    {
        var swapper = NewSwapper();
        swapper.image!.sprite = shown == null ? null : swapper.Engine.FindSprite(shown);
        swapper.SwapSprite();
        Assert.Equal(expected, swapper.image.sprite?.Name);
    }

    [Fact]
    public void SetEnabled_ShowsTheMatchingPicture_AndASwapThenTurnsItOver()
    {
        var swapper = NewSwapper();
        swapper.SetEnabled(false);
        Assert.Equal("off", swapper.image!.sprite?.Name);
        swapper.SwapSprite();
        swapper.SwapSprite();
        // An odd number of swaps has to end on the opposite picture: off, on, off, on.
        swapper.SwapSprite();
        Assert.Equal("on", swapper.image.sprite?.Name);
    }
}
