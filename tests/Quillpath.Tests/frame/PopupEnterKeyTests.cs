/*
 * Checks that Enter presses the main button of the popup on top, just as a click would. NewScreen
 * registers a popup template with two buttons, Open shows one popup and adds a second handler to
 * its main button, and Press sends a key and waits for the delayed action. The handlers write to
 * one shared list, whose order and length show which popup answered and how often.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;
using Quillpath.Tests.Progression;

namespace Quillpath.Tests.Frame;

public sealed class PopupEnterKeyTests
{
    private sealed class KeyPopup : Popup
    {
    }

    // A popup with two buttons; the first is its main button when the template says so.
    private static (HeadlessGame Game, BaseScene Scene, List<string> Pressed) NewScreen(bool withMainButton)
    {
        var game = new HeadlessGame();
        var pressed = new List<string>();
        // The template runs anew for every popup opened, so two open popups have separate buttons
        // but write to the same list.
        game.Engine.Templates.Register("Popups/KeyPopup", (engine, parent) =>
        {
            var popup = new KeyPopup();
            var root = PopupLayout.Root(engine, parent, popup, "Question");
            var ok = PopupLayout.Button(root, "OkButton", "OK", SpriteNames.ButtonGreen, new Vector2(-200f, -150f), () => pressed.Add("ok"));
            PopupLayout.Button(root, "OtherButton", "Other", SpriteNames.ButtonBlue, new Vector2(200f, -150f), () => pressed.Add("other"));
            if (withMainButton)
            {
                popup.mainButton = ok;
            }

            return root;
        });
        var scene = ProfileGame.PlainScene(game.Engine);
        game.Step();
        return (game, scene, pressed);
    }

    /// <summary>
    /// A press of the main button adds two entries, 'ok' from the template and then the tag, which
    /// names the popup. Without a main button the tag is never hooked up.
    /// </summary>
    private static KeyPopup Open(HeadlessGame game, BaseScene scene, List<string> pressed, string tag)
    {
        KeyPopup? opened = null;
        scene.OpenPopup<KeyPopup>(popup =>
        {
            opened = popup;
            popup.mainButton?.onClick.Add(() => pressed.Add(tag));
        });
        game.Step(2);
        return opened!;
    }

    private static void Press(HeadlessGame game, GameKey key)
    {
        game.Backend.PressKey(key);
        // The action comes ActionDelay after the press, so the game runs a little longer than that
        // before a test looks at the list.
        game.RunFor(AnimatedButton.ActionDelay + 0.1);
    }

    [Fact]
    public void Enter_PressesTheMainButton_AsAClickWould_OncePerPress()
    {
        var (game, scene, pressed) = NewScreen(withMainButton: true);
        Open(game, scene, pressed, "first");
        Press(game, GameKey.Enter);
        Assert.Equal(["ok", "first"], pressed);

        // Held down, Enter does not repeat.
        game.RunFor(AnimatedButton.DebounceTime);
        // The debounce time has passed by now, so this press is accepted. Holding the key for a
        // second, well past the debounce time, must still count once: two presses with two entries
        // each make 4, and letting go adds none.
        game.Backend.HoldKey(GameKey.Enter);
        game.RunFor(1.0);
        Assert.Equal(4, pressed.Count);
        game.Backend.ReleaseKey(GameKey.Enter);
        game.RunFor(1.0);
        Assert.Equal(4, pressed.Count);
    }

    [Fact]
    public void Enter_DoesNothing_InAPopupWithoutAMainButton()
    {
        var (game, scene, pressed) = NewScreen(withMainButton: false);
        var popup = Open(game, scene, pressed, "first");
        Press(game, GameKey.Enter);
        Assert.Empty(pressed);
        Assert.False(popup.IsClosing);
    }

    [Fact]
    public void AltEnter_IsTheWindowsSwitch_AndPressesNothing()
    {
        var (game, scene, pressed) = NewScreen(withMainButton: true);
        Open(game, scene, pressed, "first");
        // Alt goes down first and is not let go, so Enter arrives with Alt held, the combination
        // that switches fullscreen.
        game.Backend.HoldKey(GameKey.Alt);
        Press(game, GameKey.Enter);
        Assert.Empty(pressed);
    }

    [Fact]
    public void Enter_PressesOnlyTheTopPopupsButton_AndNothingOnceItCloses()
    {
        var (game, scene, pressed) = NewScreen(withMainButton: true);
        Open(game, scene, pressed, "lower");
        var upper = Open(game, scene, pressed, "upper");
        Press(game, GameKey.Enter);
        Assert.Equal(["ok", "upper"], pressed);

        // The lower popup takes over as soon as the upper one is closing: Enter is pressed with no
        // wait in between. Clearing the list leaves only the entries of this second press.
        upper.Close();
        pressed.Clear();
        Press(game, GameKey.Enter);
        Assert.Equal(["ok", "lower"], pressed);
    }
}
