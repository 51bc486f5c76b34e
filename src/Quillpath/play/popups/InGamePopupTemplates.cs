using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>The templates of the level screen's pause, exit, loading and reshuffle popups, registered under "Popups/" + class name.</summary>
public static class InGamePopupTemplates
{
    /// <summary>The scene leaving a level leads to.</summary>
    public const string ExitScene = "LevelScene";

    /// <summary>Registers the popups with the engine.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(ResourcePaths.Popup<InGameSettingsPopup>(), BuildSettings);
        engine.Templates.Register(ResourcePaths.Popup<ExitGamePopup>(), BuildExit);
        engine.Templates.Register(ResourcePaths.Popup<LoadingPopup>(), BuildLoading);
        engine.Templates.Register(ResourcePaths.Popup<RegenLevelPopup>(), BuildRegenLevel);
    }

    private static GameObject BuildSettings(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 900f);
        var popup = new InGameSettingsPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Paused", size);
        popup.soundButton = Switch(root, "SoundButton", SpriteNames.SoundOn, SpriteNames.SoundOff, new Vector2(-170f, 120f), popup.OnSoundButtonPressed);
        popup.musicButton = Switch(root, "MusicButton", SpriteNames.MusicOn, SpriteNames.MusicOff, new Vector2(170f, 120f), popup.OnMusicButtonPressed);
        PopupLayout.Button(root, "ExitButton", "Leave level", SpriteNames.ButtonRed, new Vector2(0f, -200f), popup.OnExitButtonPressed, new Vector2(520f, 150f));
        PopupLayout.CloseButton(root, popup.Close, size);
        return root;
    }

    private static AnimatedButton Switch(GameObject root, string name, string on, string off, Vector2 position, Action action)
    {
        // A button without a label has no child yet, so the icon becomes its first child, where the popup looks.
        var button = PopupLayout.Button(root, name, "", SpriteNames.ButtonBlue, position, action, new Vector2(220f, 220f));
        var icon = new GameObject(root.Engine, "Icon", button.GameObject);
        icon.AddComponent(new UiRect { size = new Vector2(150f, 150f) });
        icon.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
        icon.AddComponent(new SpriteSwapper { enabledSprite = on, disabledSprite = off });
        return button;
    }

    private static GameObject BuildExit(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 800f);
        var popup = new ExitGamePopup();
        var root = PopupLayout.Root(engine, parent, popup, "Leave level?", size);
        root.AddComponent(new SceneTransition { sceneName = ExitScene });
        PopupLayout.Text(root, "Warning", "You will lose a life.", new Vector2(0f, 90f), 48f);
        PopupLayout.Button(root, "ExitButton", "Leave", SpriteNames.ButtonRed, new Vector2(-200f, -170f), popup.OnExitButtonPressed, new Vector2(340f, 150f));
        popup.mainButton = PopupLayout.Button(root, "ResumeButton", "Play on", SpriteNames.ButtonGreen, new Vector2(200f, -170f), popup.OnResumeButtonPressed, new Vector2(340f, 150f));
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed, size);
        return root;
    }

    private static GameObject BuildRegenLevel(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(800f, 420f);
        var popup = new RegenLevelPopup();
        var root = PopupLayout.Root(engine, parent, popup, "No moves left", size);
        popup.text = PopupLayout.Text(root, "Text", "Regenerating level.", new Vector2(0f, -40f), 52f);
        return root;
    }

    private static GameObject BuildLoading(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(700f, 400f);
        return PopupLayout.Root(engine, parent, new LoadingPopup(), "Loading...", size);
    }
}
