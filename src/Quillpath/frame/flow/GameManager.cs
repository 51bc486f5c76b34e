using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The long-lived manager of the app frame: it keeps the frame rate and the screen on, and answers the back key on
/// every screen. The back key closes the popups a player expects it to close (the wheel only while it stands still),
/// leads from the level screen to the map and from the map to the home screen, opens the quit question on the home
/// screen, and quits when pressed again while that question is open.
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>, IUpdatable
{
    /// <summary>Seconds a scene change by the back key takes: half to black, half back.</summary>
    public const float BackFadeDuration = 1f;

    /// <summary>Popups the back key closes, by class name; a class derived from one of them counts too.</summary>
    public static IReadOnlySet<string> ClosedByBackKey { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "BuyLivesPopup", "DailyBonusPopup", "SettingsPopup", "StartGamePopup", "InGameSettingsPopup",
        "BuyBoostersPopup", "NoMovesOrTimePopup", "SpinWheelPrizePopup", "AlertPopup",
    };

    /// <summary>Set once the quit question has been asked for; never cleared.</summary>
    public bool isQuitShowed;

    /// <summary>Releases loaded assets nothing uses any more, then collects garbage.</summary>
    public static void CollectGarbage() => GC.Collect();

    /// <inheritdoc />
    public void Update()
    {
        // Enter is the popups' own (Popup presses its main button).
        if (Engine.Input.BackPressed)
        {
            HandleBackKey();
        }
    }

    /// <summary>What the back key does on the screen as it is now.</summary>
    public void HandleBackKey()
    {
        // A fade under way already leads somewhere; a second press would only start the same change again.
        if (Transition.IsFading(Engine))
        {
            return;
        }

        var popup = OpenPopup();
        if (popup != null)
        {
            if (isQuitShowed && popup is QuitPopup)
            {
                Engine.App.Quit();
                return;
            }

            if (popup is SpinWheelPopup wheel)
            {
                if (!wheel.IsSpinning())
                {
                    wheel.Close();
                }

                return;
            }

            if (IsClosedByBackKey(popup.GetType()))
            {
                popup.Close();
                return;
            }
        }

        switch (Engine.Scenes.ActiveScene.Name)
        {
            case SceneNames.Game:
                Transition.LoadLevel(Engine, SceneNames.LevelMap, BackFadeDuration, Color.Black);
                break;
            case SceneNames.LevelMap:
                Transition.LoadLevel(Engine, SceneNames.Home, BackFadeDuration, Color.Black);
                break;
            default:
                isQuitShowed = true;
                Engine.FindObjectOfType<HomeScene>()?.OpenPopup<QuitPopup>();
                break;
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        Engine.App.TargetFrameRate = 60;
        Engine.App.KeepScreenOn = true;

        // The player's animation speed runs the whole game's clock faster; timers that stand for real time (the
        // lives, a time level's seconds) divide it out again.
        Engine.Time.TimeScale = ComfortKeys.TimeScale(Engine.Store);
        LoadData();
        SetManagerReady();
    }

    // The popup on top of the screen's stack: the one the player sees and means. Popups already closing are passed over.
    private Popup? OpenPopup()
    {
        var scene = Engine.FindObjectOfType<BaseScene>();
        if (scene == null)
        {
            return null;
        }

        foreach (var entry in scene.currentPopups)
        {
            if (!entry.IsDestroyed && entry.GetComponent<Popup>() is { IsClosing: false } popup)
            {
                return popup;
            }
        }

        return null;
    }

    private static bool IsClosedByBackKey(Type type)
    {
        for (var t = (Type?)type; t != null && t != typeof(Popup); t = t.BaseType)
        {
            if (ClosedByBackKey.Contains(t.Name))
            {
                return true;
            }
        }

        return false;
    }
}
