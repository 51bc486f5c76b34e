/*
 * Assembles the loading screen in code and connects its parts. Build only places objects and hands
 * out references: InitializeGame brings the services up in its Start, while LoadingUI watches its
 * isReady flag, moves the bar, writes both labels and loads the home screen.
 */
using System.Numerics;
using Quillpath.Assets;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Builds the loading screen: the backdrop, the logo, the bar with its percentage and the version line.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>Width of the loading bar in canvas units.</summary>
    public const float BarWidth = 760f;

    /// <summary>Builds the screen into the engine's active scene.</summary>
    public static void Build(GameEngine engine, LaunchOptions? launch)
    {
        var canvas = ScreenCanvas.Create(engine, "LoadingCanvas", SpriteNames.LoadingBackground);
        var root = canvas.GameObject;
        PopupLayout.Picture(root, "Logo", SpriteNames.Logo, new Vector2(0f, 380f), new Vector2(820f, 520f));

        // Shares its centre with the fill and is 40 units wider and 34 taller, leaving a rim of 20
        // at each side and 17 above and below.
        var frame = PopupLayout.Picture(root, "BarFrame", SpriteNames.LoadingBarFrame, new Vector2(0f, -420f), new Vector2(BarWidth + 40f, 90f));
        frame.preserveAspect = false;
        frame.type = UiImageType.Sliced;
        var fill = PopupLayout.Picture(root, "BarFill", SpriteNames.LoadingBarFill, new Vector2(0f, -420f), new Vector2(BarWidth, 56f));
        fill.preserveAspect = false;
        fill.type = UiImageType.Filled;
        fill.fillMethod = UiFillMethod.Horizontal;
        // LoadingUI sets this to progress / 100, so 25 percent shows 190 of the 760 units.
        fill.fillAmount = 0f;

        var percent = ScreenCanvas.Label(root, "Progress", "%0", new Vector2(0f, -520f), 52f);
        var version = ScreenCanvas.Label(root, "Version", "", new Vector2(0f, -860f), 40f);

        new GameObject(engine, "SetFps").AddComponent(new SetFps());
        var loader = new GameObject(engine, "InitializeGame").AddComponent(new InitializeGame { launch = launch });
        // LoadingUI skips any reference left null without an error; lacking the initializer, it
        // would open the home screen on elapsed time alone.
        new GameObject(engine, "LoadingUI").AddComponent(new LoadingUI
        {
            initializer = loader,
            appVersion = version,
            progressText = percent,
            progessImage = fill,
        });
    }
}
