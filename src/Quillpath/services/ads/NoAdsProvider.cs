namespace Bonbrook.Core;

/// <summary>The desktop has no advertising network: nothing ever loads, so every show takes the nothing-loaded path.</summary>
public sealed class NoAdsProvider : IAdsProvider
{
    /// <summary>The one instance.</summary>
    public static NoAdsProvider Instance { get; } = new();

    /// <inheritdoc />
    public bool IsInterstitialLoaded => false;

    /// <inheritdoc />
    public bool IsRewardedVideoLoaded => false;

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId)
    {
    }

    /// <inheritdoc />
    public void LoadRewardedVideo(string adUnitId)
    {
    }

    /// <inheritdoc />
    public void ShowInterstitial(Action closed) => throw new InvalidOperationException("No interstitial is loaded.");

    /// <inheritdoc />
    public void ShowRewardedVideo(Action rewardEarned, Action closed) => throw new InvalidOperationException("No rewarded video is loaded.");
}
