using Longshot.Platform.Runtime;

namespace Longshot.Platform.Ads;

/// <summary>
/// The two ad stand-ins. They time their loads in real seconds, so ads keep loading while the game
/// is paused, and they live for the whole process: a scene load does not touch them.
/// </summary>
public sealed class AdServices : IRuntimeSystem
{
    private readonly GameTime time;

    internal AdServices(GameTime time) => this.time = time;

    public BannerAdService BannerAds { get; } = new();

    public VideoAdService VideoAds { get; } = new();

    /// <summary>An interstitial or a video covers the screen; the game gets no input meanwhile.</summary>
    public bool FullScreenShowing => BannerAds.InterstitialShowing || VideoAds.VideoShowing;

    /// <summary>Clears <paramref name="into"/>, then fills it with what is on screen now, back to front.</summary>
    public void CollectShowing(List<AdView> into)
    {
        into.Clear();
        BannerAds.CollectBanners(into);
        VideoAds.CollectBanners(into);
        BannerAds.CollectFullScreen(into);
        VideoAds.CollectFullScreen(into);
    }

    void IRuntimeSystem.FrameStep(float deltaTime)
    {
        var real = time.UnscaledDeltaTime;
        BannerAds.Step(real);
        VideoAds.Step(real);
    }

    void IRuntimeSystem.Clear()
    {
    }
}
