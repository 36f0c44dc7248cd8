namespace Longshot.Platform.Ads;

/// <summary>A full-screen ad that can be shown once after it has loaded.</summary>
public sealed class Interstitial : LoadableAd
{
    private readonly BannerAdService service;

    internal Interstitial(BannerAdService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public AdRequest? LastRequest { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        service.StartLoad(this);
    }

    public bool IsLoaded() => LoadState == AdLoadState.Loaded;

    /// <summary>Shows the ad if it has loaded and no other interstitial is up; it is used up by showing.</summary>
    public void Show()
    {
        if (IsLoaded() && !service.InterstitialShowing)
        {
            UseUp();
            service.BeginShowing();
        }
    }
}
