/*
 * Exercises the ad services without game scripts: load delays, failures and retries, stacking,
 * closing and screen placement. Each test owns a `TestRuntime` and moves its clock with `RunFor`,
 * so the order of create, load, run and show matters, as an ad is ready only after its delay has
 * run.
 */
using Longshot.Platform.Ads;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game;

public sealed class AdStandInTests
{
    /// <summary>
    /// The checks fall at 1.9 s and 2.1 s around a 2 s delay. With time scale 0 the ad still loads,
    /// and a load set to fail also stays `Loading` for the full delay before it turns to `Failed`.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void An_interstitial_loads_after_its_delay_of_real_time_whatever_the_time_scale(float timeScale, int failures)
    {
        using var t = new TestRuntime();
        var ads = t.Runtime.Ads.BannerAds;
        ads.LoadSeconds = 2f;
        ads.FailNextLoads = failures;
        t.Runtime.Time.TimeScale = timeScale;
        var interstitial = ads.CreateInterstitial("unit");
        interstitial.LoadAd(new AdRequest());

        t.RunFor(1.9);
        Assert.Equal(AdLoadState.Loading, interstitial.LoadState);
        t.RunFor(0.2);
        Assert.Equal(failures == 0, interstitial.IsLoaded());
        Assert.Equal(failures == 0 ? AdLoadState.Loaded : AdLoadState.Failed, interstitial.LoadState);
    }

    [Fact]
    public void Shown_ads_stack_back_to_front_and_a_video_closes_only_after_its_seconds()
    {
        using var t = new TestRuntime();
        var ads = t.Runtime.Ads;
        var banner = ads.BannerAds.CreateBanner("unit", AdSize.Banner, AdPosition.TopCenter);
        banner.Show();
        banner.LoadAd(new AdRequest());
        var interstitial = ads.BannerAds.CreateInterstitial("unit");
        interstitial.LoadAd(new AdRequest());
        ads.VideoAds.Initialize("game", testMode: false);
        t.RunFor(2);

        interstitial.Show();
        // The video is shown after the interstitial and is expected in front of it, at the end of
        // the list.
        ads.VideoAds.Show();
        var views = new List<AdView>();
        ads.CollectShowing(views);
        Assert.Equal([AdKind.Banner, AdKind.Interstitial, AdKind.Video], views.Select(v => v.Kind));
        // A 320 wide banner starting at 480 has its centre at 640, the middle of a 1280 wide
        // screen.
        Assert.Equal(new(480, 0, 320, 50), views[0].Rect);
        Assert.True(ads.FullScreenShowing);
        // Showing an interstitial uses it up, so it no longer counts as loaded while still on
        // screen.
        Assert.False(interstitial.IsLoaded());

        var video = views[2];
        // Closing before the video's seconds are over has no effect: it is still among the views
        // collected next.
        video.Close();
        ads.CollectShowing(views);
        Assert.Contains(video, views);
        t.RunFor(ads.VideoAds.VideoSeconds + 0.1);
        Assert.True(video.CanClose);
        video.Close();
        views[1].Close();
        // `CollectShowing` replaces the list's contents, which is why one list can be reused and
        // now holds the banner alone.
        ads.CollectShowing(views);
        Assert.Equal([AdKind.Banner], views.Select(v => v.Kind));
        Assert.False(ads.FullScreenShowing);

        // The next video loads by itself after the last one was watched.
        Assert.False(ads.VideoAds.IsReady());
        t.RunFor(2);
        Assert.True(ads.VideoAds.IsReady());
    }

    [Fact]
    public void A_failed_video_load_is_retried_and_the_video_banner_keeps_its_position()
    {
        using var t = new TestRuntime();
        var video = t.Runtime.Ads.VideoAds;
        video.FailNextLoads = 1;
        video.Initialize("game", testMode: false);
        video.SetBannerPosition(AdPosition.BottomCenter);
        video.ShowBanner("Banner_AD");
        // The first load has failed by 1.6 s; with no further call from the test, a second one has
        // succeeded by 3.2 s.
        t.RunFor(1.6);
        Assert.False(video.IsReady());
        t.RunFor(1.6);
        Assert.True(video.IsReady());

        var views = new List<AdView>();
        t.Runtime.Ads.CollectShowing(views);
        // The position was set before the banner was shown and still holds: 670 plus the height of
        // 50 puts its lower edge at 720.
        Assert.Equal(new(480, 670, 320, 50), Assert.Single(views).Rect);
        video.HideBanner();
        t.Runtime.Ads.CollectShowing(views);
        Assert.Empty(views);
    }
}
