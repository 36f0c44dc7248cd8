/*
 * Makes banners and interstitials, and keeps the one full-screen view that all its interstitials
 * share. Interstitial.Show calls BeginShowing, and closing the view ends the showing.
 */
namespace Longshot.Platform.Ads;

/// <summary>Stand-in for the banner-and-interstitial ad service.</summary>
public sealed class BannerAdService : AdNetwork
{
    private readonly AdView interstitialView;

    /// <summary>
    /// CanClose is set from the start, so Close works at once, unlike a video that must run first.
    /// </summary>
    internal BannerAdService() => interstitialView = new AdView(AdKind.Interstitial, "Sample interstitial ad", EndShowing) { CanClose = true };

    public bool InterstitialShowing { get; private set; }

    public int InterstitialsShown { get; private set; }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        AddBanner(adUnitId, size, position, size == AdSize.MediumRectangle ? AdKind.MediumRectangle : AdKind.Banner);

    public Interstitial CreateInterstitial(string adUnitId) => new(this, adUnitId);

    /// <summary>
    /// Does not check for an ad already up; Interstitial.Show does that before calling.
    /// </summary>
    internal void BeginShowing()
    {
        InterstitialShowing = true;
        InterstitialsShown++;
    }

    internal override void CollectFullScreen(List<AdView> into)
    {
        if (InterstitialShowing)
        {
            into.Add(interstitialView);
        }
    }

    private void EndShowing() => InterstitialShowing = false;
}
