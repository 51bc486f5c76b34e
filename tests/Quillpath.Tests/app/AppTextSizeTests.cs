/*
 * Starts the real game headless for one screen and popup pairing at a time, lets it settle in a
 * 1280 by 800 window and reads the text sizes back from the last frame's draw list. The sizes
 * checked are therefore the ones drawn after layout and scaling, not the ones set on components.
 */
using Bonbrook.Core;
using Bonbrook.Game.Popups;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

public sealed class AppTextSizeTests
{
    private const float SmallestReadable = 9f;

    public static TheoryData<string, string?> Screens => new()
    {
        // screen, popup over it (null for none)
        { SceneNames.Loading, null },
        { SceneNames.Home, null },
        { SceneNames.Home, nameof(SettingsPopup) },
        { SceneNames.Home, nameof(QuitPopup) },
        { SceneNames.Home, nameof(AlertPopup) },
        { SceneNames.Home, nameof(DailyBonusPopup) },
        { SceneNames.LevelMap, null },
        { SceneNames.LevelMap, nameof(StartGamePopup) },
        { SceneNames.LevelMap, nameof(SpinWheelPopup) },
        { SceneNames.LevelMap, nameof(SpinWheelPrizePopup) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheAppScreens_DrawNoTextUnderNinePixels_InALaptopWindow(string screen, string? popup)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        // The window is resized before the screen is shown, so the screen starts at the size under
        // test.
        app.Engine.Screen.Width = 1280;
        app.Engine.Screen.Height = 800;
        app.Show(screen);
        var config = app.Manager.gameConfig;
        switch (popup)
        {
            case nameof(SettingsPopup):
                app.Open<SettingsPopup>();
                break;
            case nameof(QuitPopup):
                app.Open<QuitPopup>();
                break;
            case nameof(AlertPopup):
                app.Open<AlertPopup>(a => a.SetText(SettingsPopup.HelpText));
                break;
            case nameof(DailyBonusPopup):
                app.Open<DailyBonusPopup>(p => p.SetInfo(3));
                break;
            case nameof(StartGamePopup):
                app.Open<StartGamePopup>(p => p.LoadLevelData(9));
                break;
            case nameof(SpinWheelPopup):
                app.Open<SpinWheelPopup>(p => p.SetInfo(config.spinWheelItems, config.spinWheelCost));
                break;
            case nameof(SpinWheelPrizePopup):
                app.Open<SpinWheelPrizePopup>(p => p.SetInfo(config.spinWheelItems[0]));
                break;
        }

        // The loading screen moves on to the home screen by itself, so it gets only 0.1 seconds;
        // the others get a full second to finish opening.
        app.Game.RunFor(screen == SceneNames.Loading ? 0.1 : 1.0);
        var texts = new List<(string Text, float Pixels)>();
        foreach (var command in app.Game.Loop.DrawList.AsSpan())
        {
            if (command.kind == DrawKind.Text && !string.IsNullOrEmpty(command.text))
            {
                texts.Add((command.text, command.fontSize));
            }
        }

        // Without this, a screen that drew no text would pass the size check below.
        Assert.NotEmpty(texts);
        // Offending texts are joined into one string and compared with the empty string, so a
        // failure lists each with its size. Exactly 9 pixels passes.
        Assert.Equal(string.Empty, string.Join(", ", texts.Where(t => t.Pixels < SmallestReadable).Select(t => $"\"{t.Text}\" at {t.Pixels:0.0} px")));
    }
}
