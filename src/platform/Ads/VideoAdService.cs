namespace Longshot.Platform.Ads;

/// <summary>
/// Stand-in for the video-ad service: one video at the default placement, loaded after
/// initialisation and again after each showing (a failed load is retried), and a banner of its own.
/// </summary>
public sealed class VideoAdService : AdNetwork
{
    private readonly VideoAd video;
    private AdPosition bannerPosition = AdPosition.BottomCenter;
    private BannerView? banner;
    private float watched;
    private int shownSecondsLeft = -1;

    internal VideoAdService() => video = new VideoAd(this);

    /// <summary>Real seconds a video runs before it can be closed.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool VideoShowing { get; private set; }

    public int VideosShown { get; private set; }

    public bool BannerShowing => banner?.IsShowing ?? false;

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        StartLoad(video);
    }

    /// <summary>Whether a video is ready at the default placement.</summary>
    public bool IsReady() => video.LoadState == AdLoadState.Loaded && !VideoShowing;

    /// <summary>Shows the video at the default placement; does nothing when none is ready.</summary>
    public void Show()
    {
        if (!IsReady())
        {
            return;
        }
        video.UseUp();
        VideoShowing = true;
        VideosShown++;
        watched = 0;
        shownSecondsLeft = -1;
        video.View.CanClose = false;
        UpdateCaption();
    }

    public void SetBannerPosition(AdPosition position)
    {
        bannerPosition = position;
        if (banner is not null)
        {
            banner.Position = position;
        }
    }

    /// <summary>Shows the service's banner for a placement, loading it first if need be.</summary>
    public void ShowBanner(string placementId)
    {
        if (!IsInitialized)
        {
            return;
        }
        banner ??= AddBanner(placementId, AdSize.Banner, bannerPosition, AdKind.VideoBanner);
        banner.Show();
        if (banner.LoadState is AdLoadState.NotLoaded or AdLoadState.Failed)
        {
            banner.LoadAd(new AdRequest());
        }
    }

    public void HideBanner(bool destroy = false)
    {
        if (banner is null)
        {
            return;
        }
        banner.Hide();
        if (destroy)
        {
            banner.Destroy();
            banner = null;
        }
    }

    internal override void Step(float realSeconds)
    {
        base.Step(realSeconds);
        if (VideoShowing && !video.View.CanClose)
        {
            watched += realSeconds;
            video.View.CanClose = watched >= VideoSeconds;
            UpdateCaption();
        }
    }

    internal override void CollectFullScreen(List<AdView> into)
    {
        if (VideoShowing)
        {
            into.Add(video.View);
        }
    }

    private void UpdateCaption()
    {
        var left = (int)MathF.Ceiling(Math.Max(0, VideoSeconds - watched));
        if (left != shownSecondsLeft)
        {
            shownSecondsLeft = left;
            video.View.Caption = left > 0 ? $"Sample video ad - {left}" : "Sample video ad";
        }
    }

    private void EndShowing()
    {
        VideoShowing = false;
        StartLoad(video);
    }

    private sealed class VideoAd : LoadableAd
    {
        private readonly VideoAdService service;

        public VideoAd(VideoAdService service)
        {
            this.service = service;
            View = new AdView(AdKind.Video, "Sample video ad", service.EndShowing);
        }

        public AdView View { get; }

        internal override void OnLoadFinished()
        {
            if (LoadState == AdLoadState.Failed)
            {
                service.StartLoad(this);
            }
        }
    }
}
