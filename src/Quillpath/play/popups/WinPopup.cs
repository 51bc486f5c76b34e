using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The win: zero to three stars, the score and the goals met. Winning the newest level gives back the life it cost;
/// the cloud copy of the progress is saved as the popup opens. The next button leaves the level.
/// </summary>
public sealed class WinPopup : EndGamePopup
{
    /// <summary>The three stars (scene data).</summary>
    public UiImage? star1, star2, star3;

    /// <summary>The sparkles of each star (scene data, optional).</summary>
    public GameObject? star1Particles, star1WhiteParticles, star2Particles, star2WhiteParticles, star3Particles, star3WhiteParticles;

    /// <summary>The picture of a star not earned.</summary>
    public string disabledStarSprite = Quillpath.Assets.SpriteNames.StarOff;

    /// <summary>The stars shown.</summary>
    public int Stars { get; private set; } = 3;

    /// <summary>Shows <paramref name="stars"/> earned (0 to 3); the others show as not earned, without sparkles.</summary>
    public void SetStars(int stars)
    {
        if (stars is < 0 or > 2)
        {
            return;
        }

        Stars = stars;
        if (stars < 3)
        {
            Disable(star3, star3Particles, star3WhiteParticles);
        }

        if (stars < 2)
        {
            Disable(star2, star2Particles, star2WhiteParticles);
        }

        if (stars < 1)
        {
            Disable(star1, star1Particles, star1WhiteParticles);
        }
    }

    /// <summary>Leaves the level.</summary>
    public void NextButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.WinPopUpNext);
        if (parentScene is GameScene scene)
        {
            scene.LeaveLevel(Level + 1, GetComponent<SceneTransition>());
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.WinPopUpStart);
        var manager = PuzzleMatchManager.Of(Engine);
        // Only the win that unlocked the next level gives the life back: replaying the level just beaten (one
        // below the newest) must still cost its life.
        if (manager != null && manager.unlockedNextLevel && manager.lastSelectedLevel == ProfileKeys.NextLevel.Get(Engine.Store) - 1)
        {
            manager.livesSystem.AddLife();
        }

        CloudDataManager.Of(Engine).SaveGameData();
    }

    private void Disable(UiImage? star, GameObject? particles, GameObject? whiteParticles)
    {
        star?.SetSprite(disabledStarSprite);
        particles?.SetActive(false);
        whiteParticles?.SetActive(false);
    }
}
