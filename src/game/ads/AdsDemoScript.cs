using Longshot.Platform.Ads;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.ads;

/// <summary>
/// The ad placements. It lives in the first scene, starts both ad services, and stays reachable
/// through <see cref="instance"/> after that scene is gone: from its first frame on it works only
/// with its own fields and the two services, never with its scene object.
/// </summary>
public sealed class AdsDemoScript : Behaviour, IFirstFrameHook
{
    private const int MenuScene = 1;

    public static bool easy;
    private BannerView? bannerView;
    private Interstitial? interstitial;
    private static string outputMessage = "";
    public string BannerId;
    public string InterstitialId;
    public string VideoAdsGameId;

    /// <summary>The first scene's ad placement, set on its first frame.</summary>
    public static AdsDemoScript? instance;

    private AdServices ads = null!;
    private DebugLog log = null!;

    public AdsDemoScript()
    {
        var settings = AdSettings.FromSettings();
        BannerId = settings.BannerId;
        InterstitialId = settings.InterstitialId;
        VideoAdsGameId = settings.VideoAdsGameId;
    }

    public static string OutputMessage
    {
        get => outputMessage;
        set => outputMessage = value;
    }

    public void OnFirstFrame()
    {
        ads = Runtime.Ads;
        log = Runtime.Log;
        easy = false;
        StartSequence(nameof(LoadScene));
        instance = this;
        RequestSmallBanner();
        RequestInterstitial();
        ads.VideoAds.Initialize(VideoAdsGameId, testMode: false);
    }

    /// <summary>Shows a video if one is ready, else the interstitial if it has loaded, else asks for a new interstitial.</summary>
    public void ShowInterstitial() => ShowVideoOrInterstitial();

    public void Winner()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    public void pause() => ShowVideoOrInterstitial();

    public void Losser() => ShowVideoOrInterstitial();

    public void RequestSmallBanner()
    {
        if (bannerView is null)
        {
            log.Write("Null tha banner");
        }
        else
        {
            bannerView.Destroy();
        }
        bannerView = ads.BannerAds.CreateBanner(BannerId, AdSize.Banner, AdPosition.TopCenter);
        bannerView.Show();
        bannerView.LoadAd(CreateAdRequest());
    }

    public void RequestMediumBanner()
    {
        bannerView?.Destroy();
        bannerView = ads.BannerAds.CreateBanner(BannerId, AdSize.MediumRectangle, AdPosition.BottomRight);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void RemoveAllBanner()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Replaces the current interstitial with a fresh one and loads it; the old one is simply let go.</summary>
    public void RequestInterstitial()
    {
        interstitial = ads.BannerAds.CreateInterstitial(InterstitialId);
        interstitial.LoadAd(CreateAdRequest());
    }

    public static AdRequest CreateAdRequest() => new();

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) =>
        log.Write("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        log.Write("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) =>
        log.Write("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) =>
        log.Write("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) =>
        log.Write("HandleRewardBasedVideoClosed event received");

    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args)
    {
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        log.Write("HandleRewardBasedVideoLeftApplication event received");

    private void ShowVideoOrInterstitial()
    {
        if (ads.VideoAds.IsReady())
        {
            ads.VideoAds.Show();
        }
        else if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    private IEnumerator<Wait> LoadScene()
    {
        yield return Wait.Seconds(1);
        Runtime.LoadScene(MenuScene);
    }
}
