namespace Bonbrook.Core;

/// <summary>The advert settings of a deployment: which kinds are on, their ad unit ids and where the banner goes.</summary>
public interface IAdmobHelper
{
    bool EnableBanner();

    bool EnableInterstitial();

    bool EnableRewardedVideo();

    string GetAdmobBannerId();

    string GetAdmobInterstitialId();

    string GetAdmobRewardedVideoId();

    BannerPosition GetBannerAtPosition();
}
