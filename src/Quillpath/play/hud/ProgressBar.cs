using System.Numerics;
using Bonbrook.Game.Common;
using Bonbrook.Core;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The score bar: filled in whole percents of the top star's threshold, with the three star markers placed at their
/// thresholds along it and the player's avatar, who cheers each time a star is reached.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>The fill, 0 to 1 across the bar (scene data).</summary>
    public UiImage? progressBarImage;

    /// <summary>The star markers (scene data).</summary>
    public ProgressStar? star1Image, star2Image, star3Image;

    /// <summary>The level's three score thresholds.</summary>
    public int star1, star2, star3;

    /// <summary>The two avatars (scene data); the one not chosen is hidden.</summary>
    public GameObject? girlAvatar, boyAvatar;

    /// <summary>The avatars' animators (scene data).</summary>
    public Animator? girlAnimator, boyAnimator;

    /// <summary>The animator of the avatar shown.</summary>
    public Animator? avatarAnimator;

    /// <summary>Which stars have been reached in this play.</summary>
    public bool star1Achieved, star2Achieved, star3Achieved;

    /// <summary>The share of the top threshold <paramref name="value"/> is, in whole percents (0 when the threshold is 0).</summary>
    public int GetProgressValue(int value) => star3 == 0 ? 0 : (int)((long)value * 100 / star3);

    /// <summary>Empties the bar for new thresholds; the stars show off again.</summary>
    public void Fill(int score1, int score2, int score3)
    {
        if (progressBarImage != null)
        {
            progressBarImage.fillAmount = 0f;
        }

        (star1, star2, star3) = (score1, score2, score3);
        star1Image?.Deactivate();
        star2Image?.Deactivate();
        star3Image?.Deactivate();
        UpdateProgressBar(0);
        star1Achieved = star2Achieved = star3Achieved = false;
    }

    /// <summary>Fills the bar to <paramref name="score"/>, pops every star newly reached and places the markers.</summary>
    public void UpdateProgressBar(int score)
    {
        if (progressBarImage != null)
        {
            progressBarImage.fillAmount = Math.Clamp(GetProgressValue(score) / 100f, 0f, 1f);
        }

        Reach(ref star1Achieved, star1, score, star1Image);
        Reach(ref star2Achieved, star2, score, star2Image);
        Reach(ref star3Achieved, star3, score, star3Image);

        if (progressBarImage == null)
        {
            return;
        }

        var bar = progressBarImage.GameObject.LocalPosition;
        var (min, max) = progressBarImage.Rect.LocalBounds();
        var width = max.X - min.X;
        var left = bar.X + min.X;
        Place(star1Image, left + (width * Math.Clamp(GetProgressValue(star1), 0, 100) / 100f), bar);
        Place(star2Image, left + (width * Math.Clamp(GetProgressValue(star2), 0, 100) / 100f), bar);
        Place(star3Image, left + width, bar);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        var boy = ProfileKeys.AvatarSelected.Get(Engine.Store) != 0;
        girlAvatar?.SetActive(!boy);
        boyAvatar?.SetActive(boy);
        avatarAnimator = boy ? boyAnimator : girlAnimator;
    }

    private void Reach(ref bool achieved, int threshold, int score, ProgressStar? star)
    {
        if (achieved || threshold > score)
        {
            return;
        }

        achieved = true;
        star?.Activate();
        avatarAnimator?.SetTrigger(StandardAnimations.Happy);
        SoundManager.Of(Engine)?.PlaySound(SoundNames.StarProgressBar, false);
    }

    private static void Place(ProgressStar? star, float x, Vector3 bar)
    {
        if (star != null)
        {
            star.GameObject.LocalPosition = new Vector3(x, bar.Y, bar.Z);
        }
    }
}
