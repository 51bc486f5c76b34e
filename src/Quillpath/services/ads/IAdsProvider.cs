namespace Bonbrook.Core;

/// <summary>
/// The advertising network behind <see cref="AdmobManager"/>: loading and showing full-screen interstitials and
/// rewarded videos. Callbacks come on the main thread, inside the frame loop.
/// </summary>
public interface IAdsProvider
{
    /// <summary>True when an interstitial is loaded and can be shown.</summary>
    bool IsInterstitialLoaded { get; }

    /// <summary>True when a rewarded video is loaded and can be shown.</summary>
    bool IsRewardedVideoLoaded { get; }

    /// <summary>Starts loading an interstitial of the ad unit <paramref name="adUnitId"/>.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>Starts loading a rewarded video of the ad unit <paramref name="adUnitId"/>.</summary>
    void LoadRewardedVideo(string adUnitId);

    /// <summary>Shows the loaded interstitial; <paramref name="closed"/> runs when the player closes it.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>Shows the loaded rewarded video; <paramref name="rewardEarned"/> runs when it was watched, <paramref name="closed"/> when it goes.</summary>
    void ShowRewardedVideo(Action rewardEarned, Action closed);
}
