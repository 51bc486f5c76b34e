using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The level map's controller: it scrolls the map to the newest unlocked level and puts the avatar there. After a
/// win that unlocked a level the avatar starts on the level just won and walks to the new one; the map scrolls only
/// once it has arrived.
/// </summary>
public sealed class LevelScene : BaseScene
{
    /// <summary>Seconds before the avatar sets off after a win.</summary>
    public const float WalkDelay = 0.5f;

    /// <summary>Seconds the avatar's walk takes.</summary>
    public const float WalkDuration = 0.8f;

    /// <summary>Canvas units the avatar stands above its level's button.</summary>
    public const float AvatarLift = 60f;

    /// <summary>Canvas units the avatar stands beside its level's button, on the side away from the road ahead.</summary>
    public const float AvatarSide = 105f;

    /// <summary>The scroll view; its scrolling is switched off until the avatar stands still.</summary>
    public UiScrollView? scrollRect;

    /// <summary>The scrolled content, parent of the level buttons and the avatar.</summary>
    public GameObject? scrollView;

    /// <summary>Makes the avatar.</summary>
    public GameObjectTemplate? avatarPrefab;

    /// <summary>The level buttons in level order.</summary>
    public List<LevelButton> levelButtons = [];

    /// <summary>The button of the newest unlocked level.</summary>
    public LevelButton? currentButton;

    /// <summary>The avatar, once made.</summary>
    public LevelAvatar? avatar;

    /// <summary>True while the avatar walks to a newly unlocked level.</summary>
    public bool IsAvatarWalking { get; private set; }

    /// <summary>Opens the spin wheel with the configured prizes and price.</summary>
    public void OnSpinWheelButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.LevelSceneSpin);
        var config = PuzzleMatchManager.Of(Engine)?.gameConfig ?? new GameConfiguration();
        OpenPopup<SpinWheelPopup>(wheel => wheel.SetInfo(config.spinWheelItems, config.spinWheelCost));
    }

    /// <summary>Pressing the avatar presses the newest level.</summary>
    public void OnAvatarPressed() => currentButton?.OnButtonPressed();

    /// <summary>The button of level <paramref name="level"/>, or null.</summary>
    public LevelButton? ButtonOf(int level)
    {
        foreach (var button in levelButtons)
        {
            if (button.numLevel == level)
            {
                return button;
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.LevelSceneStart);
        SetScrolling(false);
        if (scrollView == null || levelButtons.Count == 0)
        {
            SetScrolling(true);
            return;
        }

        var avatarObject = avatarPrefab?.Instantiate(Engine, scrollView);
        avatar = avatarObject?.GetComponent<LevelAvatar>();
        if (avatar != null)
        {
            avatar.levelScene = this;
        }

        var newest = ProfileProgress.NewestLevel(Engine.Store);
        currentButton = ButtonOf(newest) ?? levelButtons[^1];
        scrollRect?.ScrollTo(currentButton.GameObject);
        var target = AvatarPlace(currentButton);
        var manager = PuzzleMatchManager.Of(Engine);
        var won = manager is { unlockedNextLevel: true } ? ButtonOf(manager.lastSelectedLevel) : null;
        if (avatarObject == null)
        {
            SetScrolling(true);
            return;
        }

        if (won != null && won != currentButton)
        {
            avatarObject.LocalPosition = AvatarPlace(won);
            IsAvatarWalking = true;
            var tweens = Tweens.Of(Engine);
            tweens.Sequence()
                .AppendInterval(WalkDelay)
                .Append(tweens.LocalMove(avatarObject, target, WalkDuration))
                .AppendCallback(Arrived);
        }
        else
        {
            avatarObject.LocalPosition = target;
            Arrived();
        }
    }

    private void Arrived()
    {
        IsAvatarWalking = false;
        avatar?.StartFloatingAnimation();
        SetScrolling(true);
    }

    private void SetScrolling(bool on)
    {
        if (scrollRect != null)
        {
            scrollRect.vertical = on;
        }
    }

    /// <summary>Where the avatar stands at <paramref name="button"/>: a little above it, beside the road so it never covers the next level.</summary>
    public Vector3 AvatarPlace(LevelButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var here = button.GameObject.LocalPosition;
        var ahead = ButtonOf(button.numLevel + 1)?.GameObject.LocalPosition ?? ButtonOf(button.numLevel - 1)?.GameObject.LocalPosition ?? here;
        var side = ahead.X > here.X ? -1f : 1f;
        return here + new Vector3(side * AvatarSide, AvatarLift, 0f);
    }
}
