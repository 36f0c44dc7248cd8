namespace Longshot.Platform.Ads;

/// <summary>
/// What both ad stand-ins share: loads that finish after <see cref="LoadSeconds"/> of real time (or
/// fail, when told to), and the banners they own. No network is used.
/// </summary>
public abstract class AdNetwork
{
    private readonly List<LoadableAd> loading = [];
    private readonly List<BannerView> banners = [];

    /// <summary>Real seconds a load takes; raise it to play a slow connection.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>How many of the next loads fail.</summary>
    public int FailNextLoads { get; set; }

    /// <summary>Loads begun since the service was made.</summary>
    public int LoadsStarted { get; private set; }

    public IReadOnlyList<BannerView> Banners => banners;

    internal void StartLoad(LoadableAd ad)
    {
        var fail = FailNextLoads > 0;
        if (fail)
        {
            FailNextLoads--;
        }
        LoadsStarted++;
        ad.BeginLoad(LoadSeconds, fail);
        if (!loading.Contains(ad))
        {
            loading.Add(ad);
        }
    }

    internal BannerView AddBanner(string adUnitId, AdSize size, AdPosition position, AdKind kind)
    {
        var banner = new BannerView(this, adUnitId, size, position, kind);
        banners.Add(banner);
        return banner;
    }

    internal void Forget(BannerView banner)
    {
        banners.Remove(banner);
        loading.Remove(banner);
    }

    internal virtual void Step(float realSeconds)
    {
        for (var i = 0; i < loading.Count; i++)
        {
            loading[i].StepLoad(realSeconds);
        }
        // A finished load may have begun again at once (a video retrying), so only settled ones leave.
        loading.RemoveAll(a => a.LoadState != AdLoadState.Loading);
    }

    internal void CollectBanners(List<AdView> into)
    {
        foreach (var b in banners)
        {
            if (b.IsShowing)
            {
                into.Add(b.View);
            }
        }
    }

    internal abstract void CollectFullScreen(List<AdView> into);
}
