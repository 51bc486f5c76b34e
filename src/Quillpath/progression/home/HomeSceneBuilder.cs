/*
 * Assembles the home screen in one pass. Build creates the canvas first, then the components that
 * hold the behaviour, and last the buttons, because each button is handed a method of a component
 * that must already exist. The sound and music buttons are also stored on the HomeScene.
 * IconButton supplies the three round buttons of the bottom row.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>Builds "HomeScene": the backdrop and logo, the play button, and the sound, settings and music buttons.</summary>
public static class HomeSceneBuilder
{
    /// <summary>Builds the screen into the engine's active scene.</summary>
    public static void Build(GameEngine engine)
    {
        var canvas = ScreenCanvas.Create(engine, "HomeCanvas", SpriteNames.HomeBackground);
        var root = canvas.GameObject;
        PopupLayout.Picture(root, "Logo", SpriteNames.Logo, new Vector2(0f, 420f), new Vector2(860f, 560f));

        new GameObject(engine, "SetFps").AddComponent(new SetFps());
        var home = new GameObject(engine, SceneNames.Home).AddComponent(new HomeScene { canvas = GameSceneBuilder.BuildPopupCanvas(engine) });
        // Both ways out are wired here, and the choice falls at press time: a stored next level of
        // 0 or 1 takes the first transition, 2 or more the second.
        var play = new GameObject(engine, "PlayButtonUI").AddComponent(new PlayButtonUI
        {
            gameSceneTransition = new GameObject(engine, "ToLevelOne").AddComponent(new SceneTransition { sceneName = SceneNames.Game }),
            levelSceneTransition = new GameObject(engine, "ToMap").AddComponent(new SceneTransition { sceneName = SceneNames.LevelMap }),
        });
        PopupLayout.Button(root, "PlayButton", "Play", SpriteNames.ButtonGreen, new Vector2(0f, -260f), play.PlayButtonClicked, new Vector2(560f, 200f));

        home.soundButton = IconButton(root, "SoundButton", SpriteNames.SoundOn, SpriteNames.SoundOff, new Vector2(-250f, -620f), home.OnSoundButtonPressed);
        // On and off share one picture, so a swap would change nothing, and the returned button is
        // not kept.
        IconButton(root, "SettingsButton", SpriteNames.SettingsButton, SpriteNames.SettingsButton, new Vector2(0f, -620f), home.OnSettingsButtonPressed);
        home.musicButton = IconButton(root, "MusicButton", SpriteNames.MusicOn, SpriteNames.MusicOff, new Vector2(250f, -620f), home.OnMusicButtonPressed);
    }

    /// <summary>A round button whose first child is an icon with an on and an off picture.</summary>
    public static AnimatedButton IconButton(GameObject root, string name, string on, string off, Vector2 position, Action action, float size = 190f)
    {
        var button = PopupLayout.Button(root, name, "", SpriteNames.ButtonBlue, position, action, new Vector2(size, size));
        var icon = new GameObject(root.Engine, "Icon", button.GameObject);
        // The icon scales with the button: the default 190 gives 190 * 0.68 = 129.2 a side.
        icon.AddComponent(new UiRect { size = new Vector2(size * 0.68f, size * 0.68f) });
        // The icon is no raycast target, so a press on it is left to the button beneath.
        var image = icon.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
        // Starts on the "on" picture without reading any stored setting.
        image.SetSprite(on);
        icon.AddComponent(new SpriteSwapper { enabledSprite = on, disabledSprite = off, image = image });
        return button;
    }
}
