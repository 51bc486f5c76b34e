using System.Collections;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The advertisements: interstitials between levels and rewarded videos the player asks for, through the
/// <see cref="provider"/> network with the <see cref="admobHelper"/> settings. A show that finds nothing loaded
/// answers at once (an interstitial's callback runs, a rewarded video answers false) and asks for a fresh ad later.
/// The manager becomes ready 3 s after it starts, and sets the network up 5 s after that.
/// </summary>
public sealed class AdmobManager : SingletonComponent<AdmobManager>
{
    /// <summary>The error logged when the manager starts without its settings.</summary>
    public const string MissingHelperError = "AdmobManager --> IAdmobHelper cannot be null";

    /// <summary>The advertising network; the desktop has none.</summary>
    public IAdsProvider provider = NoAdsProvider.Instance;

    /// <summary>The advert settings, installed at start-up.</summary>
    public IAdmobHelper? admobHelper;

    /// <summary>True while an interstitial is on screen.</summary>
    public bool isInterstitialShowed;

    /// <summary>Set when the network reports the reward, cleared after delivery.</summary>
    public bool isRewardedVideoCompleted;

    /// <summary>Height of the banner in screen pixels; 0 while there is none.</summary>
    public float bannerHeight;

    private Action? interstitialCallback;
    private Action<bool>? rewardedVideoCallback;

    /// <summary>A wait that ends once the manager exists and is ready.</summary>
    public static WaitUntil WaitForActivation() => ActivationWait();

    /// <summary>Sets the network up and asks for the first ads of each enabled kind.</summary>
    public void Initialize()
    {
        if (admobHelper == null)
        {
            return;
        }

        if (admobHelper.EnableInterstitial())
        {
            RequestInterstitial();
        }

        if (admobHelper.EnableRewardedVideo())
        {
            RequestRewardedVideo();
        }
    }

    /// <summary>True when a banner exists; the desktop shows none.</summary>
    public bool IsBannerAdReady() => false;

    /// <summary>Height of the banner in screen pixels.</summary>
    public float GetBannerHeightInPixels() => bannerHeight;

    /// <summary>Asks the network for an interstitial.</summary>
    public void RequestInterstitial()
    {
        if (admobHelper != null)
        {
            provider.LoadInterstitial(admobHelper.GetAdmobInterstitialId());
        }
    }

    /// <summary>Asks the network for a rewarded video.</summary>
    public void RequestRewardedVideo()
    {
        if (admobHelper != null)
        {
            provider.LoadRewardedVideo(admobHelper.GetAdmobRewardedVideoId());
        }
    }

    /// <summary>True when a rewarded video is loaded.</summary>
    public bool IsRewardedVideoAvailable() => provider.IsRewardedVideoLoaded;

    /// <summary>
    /// Shows an interstitial; <paramref name="callback"/> runs when it closes, or at once when none is loaded (and a
    /// new one is asked for a second later).
    /// </summary>
    public void ShowInterstitialAd(Action? callback = null)
    {
        interstitialCallback = callback;
        if (provider.IsInterstitialLoaded)
        {
            isInterstitialShowed = true;
            LogManager.Of(Engine).Log(AnalyticsEvents.InterstitialAdShow);
            provider.ShowInterstitial(OnInterstitialClosed);
            return;
        }

        callback?.Invoke();
        DestroyInterstitialAd();
    }

    /// <summary>Runs the callback of the last interstitial show, if any.</summary>
    public void NotifyInterstitialCallback() => interstitialCallback?.Invoke();

    /// <summary>Drops the current interstitial and asks for a new one a second later.</summary>
    public void DestroyInterstitialAd() => StartRoutine(RequestAfter(1f, static m => m.RequestInterstitial()));

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> hears true when the reward was earned. With none loaded it
    /// hears false at once, and a new video is asked for 5 s later.
    /// </summary>
    public void ShowRewardedVideoAd(Action<bool>? callback)
    {
        if (provider.IsRewardedVideoLoaded)
        {
            rewardedVideoCallback = callback;
            LogManager.Of(Engine).Log(AnalyticsEvents.RewardedVideoAdShow);
            provider.ShowRewardedVideo(OnRewardEarned, OnRewardedVideoClosed);
            return;
        }

        callback?.Invoke(false);
        StartRoutine(RequestAfter(5f, static m => m.RequestRewardedVideo()));
    }

    /// <summary>Delivers an earned reward to the caller of the last rewarded show.</summary>
    public void GiveReward()
    {
        rewardedVideoCallback?.Invoke(isRewardedVideoCompleted);
        isRewardedVideoCompleted = false;
    }

    /// <inheritdoc />
    protected internal override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(3f);
        if (admobHelper == null)
        {
            Engine.Log.Error(MissingHelperError);
            yield break;
        }

        SetManagerReady();
        yield return new WaitForSeconds(5f);
        Initialize();
    }

    private IEnumerator RequestAfter(float seconds, Action<AdmobManager> request)
    {
        yield return new WaitForSeconds(seconds);
        request(this);
    }

    private void OnInterstitialClosed()
    {
        if (isInterstitialShowed)
        {
            DestroyInterstitialAd();
        }

        isInterstitialShowed = false;
        NotifyInterstitialCallback();
    }

    private void OnRewardEarned()
    {
        isRewardedVideoCompleted = true;
        GiveReward();
    }

    private void OnRewardedVideoClosed() => StartRoutine(RequestAfter(5f, static m => m.RequestRewardedVideo()));
}
