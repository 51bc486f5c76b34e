namespace Bonbrook.Core;

/// <summary>The game's advert settings: every kind on, the banner at the top, ad unit ids from the deployment settings.</summary>
public sealed class AdmobHelper : IAdmobHelper
{
    private readonly DeploymentSettings settings;

    /// <summary>Settings taking their ids from <paramref name="settings"/>.</summary>
    public AdmobHelper(DeploymentSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.settings = settings;
    }

    /// <inheritdoc />
    public bool EnableBanner() => true;

    /// <inheritdoc />
    public bool EnableInterstitial() => true;

    /// <inheritdoc />
    public bool EnableRewardedVideo() => true;

    /// <inheritdoc />
    public string GetAdmobBannerId() => settings.bannerAdUnitId;

    /// <inheritdoc />
    public string GetAdmobInterstitialId() => settings.interstitialAdUnitId;

    /// <inheritdoc />
    public string GetAdmobRewardedVideoId() => settings.rewardedAdUnitId;

    /// <inheritdoc />
    public BannerPosition GetBannerAtPosition() => BannerPosition.Top;
}
