/*
 * Looks for text too small to read by going through the frame's draw list, where sizes are already
 * in window pixels. TooSmall turns the offending texts into one message, and the level screen and
 * a set of popups must leave it empty at 1280 by 800. The last test draws a label that is too
 * small on purpose, to show that the check can fail.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Popups;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Board;
using Quillpath.Tests.Progression;

namespace Quillpath.Tests.Play;

public class TextSizeTests
{
    /// <summary>The smallest text a player should have to read, in window pixels.</summary>
    private const float SmallestReadable = 9f;

    // Every text the frame draws, with its size in window pixels.
    private static List<(string Text, float Pixels)> TextsDrawn(HeadlessGame game)
    {
        var texts = new List<(string, float)>();
        foreach (var command in game.Loop.DrawList.AsSpan())
        {
            if (command.kind == DrawKind.Text && !string.IsNullOrEmpty(command.text))
            {
                texts.Add((command.text, command.fontSize));
            }
        }

        return texts;
    }

    /// <summary>
    /// Returns an empty string when nothing is too small, so a failed comparison prints the
    /// offending texts and their sizes.
    /// </summary>
    private static string TooSmall(HeadlessGame game) =>
        string.Join(", ", TextsDrawn(game).Where(t => t.Pixels < SmallestReadable).Select(t => $"\"{t.Text}\" at {t.Pixels:0.0} px"));

    [Fact]
    public void TheLevelScreen_DrawsNoTextUnderNinePixels_InALaptopWindow()
    {
        var game = BoardFixture.CreateGame(["R G B R", "G B R G", "B R G B"], screenHeight: 800);
        // Set before the level opens, so the scene is built for the laptop width.
        game.Engine.Screen.Width = 1280;
        BoardFixture.Open(game);
        game.Step(3);

        Assert.Equal(string.Empty, TooSmall(game));
    }

    /// <summary>
    /// Resource paths rather than types, because the test opens each one by path as a plain Popup.
    /// </summary>
    public static TheoryData<string> Popups => new()
    {
        ResourcePaths.Popup<InGameSettingsPopup>(),
        ResourcePaths.Popup<ExitGamePopup>(),
        ResourcePaths.Popup<LoadingPopup>(),
        ResourcePaths.Popup<BuyLivesPopup>(),
        ResourcePaths.Popup<BuyCoinsPopup>(),
        ResourcePaths.Popup<BuyBoostersPopup>(),
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryPopup_DrawsNoTextUnderNinePixels_InALaptopWindow(string popup)
    {
        var profile = ProfileGame.Start();
        GameSetup.InstallSound(profile.Engine);
        InGamePopupTemplates.Register(profile.Engine);
        profile.Engine.Screen.Width = 1280;
        profile.Engine.Screen.Height = 800;
        profile.Scene.OpenPopup<Popup>(popup);
        // Long enough for the panel to finish popping in.
        profile.Game.RunFor(1.0);

        // A frame without any text would pass the size check and prove nothing.
        Assert.NotEmpty(TextsDrawn(profile.Game));
        Assert.Equal(string.Empty, TooSmall(profile.Game));
    }

    [Fact]
    public void TheCheck_CatchesInterfaceTextShrunkBelowNinePixels()
    {
        // A 20-unit label on a canvas that follows the height: 800 / 1920 of 20 is 8.3 pixels.
        var game = new HeadlessGame(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 800 });
        var canvas = new GameObject(game.Engine, "Canvas").AddComponent(new Canvas { matchWidthOrHeight = 1f });
        var label = new GameObject(game.Engine, "Label", canvas.GameObject);
        label.AddComponent<UiRect>().size = new Vector2(400, 60);
        label.AddComponent(new UiText { text = "Moves", fontSize = 20 });
        game.Step();

        // Exactly 9 pixels would pass, as TooSmall lists only sizes strictly below the limit.
        Assert.Contains("\"Moves\" at 8.3 px", TooSmall(game));
    }
}
