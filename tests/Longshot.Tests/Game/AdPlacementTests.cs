/*
 * Drives `AdsDemoScript` through a two-scene game, an ad scene followed by a menu, and reads the
 * outcome from the ad services' counters and showing views. `Start` sets the load delay, which
 * decides whether a placement finds an ad ready: 100 s keeps both services empty for the whole
 * test, while 0.5 s has them filled after 1.2 s.
 */
using Longshot.Game.ads;
using Longshot.Platform.Ads;

namespace Longshot.Tests.Game;

public sealed class AdPlacementTests : GameTest
{
    /// <summary>
    /// The delays must be set before scene 0 loads, because its script starts the loads. The single
    /// step lets the script run before its `instance` is returned.
    /// </summary>
    private AdsDemoScript Start(float loadSeconds = 0.5f)
    {
        R.Ads.BannerAds.LoadSeconds = loadSeconds;
        R.Ads.VideoAds.LoadSeconds = loadSeconds;
        R.AddScene(rt => rt.CreateObject("ads").AddComponent<AdsDemoScript>());
        R.AddScene(rt => rt.CreateObject("menu"));
        R.LoadSceneNow(0);
        T.Step();
        return AdsDemoScript.instance!;
    }

    [Fact]
    public void The_first_scene_starts_both_services_shows_a_banner_on_top_and_loads_the_menu_a_second_later_even_with_no_ads()
    {
        var placement = Start(loadSeconds: 100);
        Assert.Equal("longshot-video", R.Ads.VideoAds.GameId);
        Assert.False(R.Ads.VideoAds.TestMode);
        Assert.Equal(1, R.Log.Count("Null tha banner"));
        var banner = Assert.Single(R.Ads.BannerAds.Banners);
        Assert.Equal(AdSize.Banner, banner.Size);
        Assert.Equal(AdPosition.TopCenter, banner.Position);
        // This count of 2 is the baseline for the other tests: a third load means a placement
        // found nothing to show.
        Assert.Equal(2, R.Ads.BannerAds.LoadsStarted);

        // The two runs bracket the one-second mark: about 0.95 s in, the first scene is still
        // current, and about 1.05 s in, the menu is.
        T.RunFor(0.95);
        Assert.Equal(0, R.SceneIndex);
        T.RunFor(0.1);
        Assert.Equal(1, R.SceneIndex);
        Assert.Same(placement, AdsDemoScript.instance);
    }

    [Fact]
    public void With_nothing_ready_a_placement_shows_nothing_and_asks_for_a_new_interstitial()
    {
        var placement = Start(loadSeconds: 100);
        placement.ShowInterstitial();
        Assert.False(R.Ads.FullScreenShowing);
        Assert.Equal(3, R.Ads.BannerAds.LoadsStarted);
    }

    [Theory]
    [InlineData("ShowInterstitial", AdKind.Video)]
    [InlineData("pause", AdKind.Video)]
    [InlineData("Losser", AdKind.Video)]
    [InlineData("Winner", AdKind.Interstitial)]
    public void A_ready_video_comes_first_except_for_the_winner_placement(string placement, AdKind shown)
    {
        var ads = Start();
        // Long enough for both the 0.5 s load and the one-second scene change.
        T.RunFor(1.2);
        Assert.True(R.Ads.VideoAds.IsReady());
        // The placement keeps working after its own scene has gone.
        Assert.True(ads.SceneObject.IsDestroyed);
        // Called by name, so renaming one of these methods breaks the test at run time, not at
        // compile time.
        typeof(AdsDemoScript).GetMethod(placement)!.Invoke(ads, null);
        var views = new List<AdView>();
        R.Ads.CollectShowing(views);
        // Views are collected back to front, so the last one is the ad the player sees.
        Assert.Equal(shown, views[^1].Kind);
        Assert.Equal(shown == AdKind.Interstitial ? 1 : 0, R.Ads.BannerAds.InterstitialsShown);
        Assert.Equal(2, R.Ads.BannerAds.LoadsStarted);
    }

    [Fact]
    public void Showing_the_interstitial_uses_it_up_so_the_next_placement_asks_for_another()
    {
        var ads = Start();
        T.RunFor(1.2);
        ads.Winner();
        Assert.Equal(1, R.Ads.BannerAds.InterstitialsShown);
        Assert.Equal(2, R.Ads.BannerAds.LoadsStarted);
        // No time passes between the two calls, so no replacement can have loaded: the shown count
        // stays at 1 and the load count goes from 2 to 3.
        ads.Winner();
        Assert.Equal(1, R.Ads.BannerAds.InterstitialsShown);
        Assert.Equal(3, R.Ads.BannerAds.LoadsStarted);
    }
}
