using Longshot.Game.state;

namespace Longshot.Game.ads;

/// <summary>The ad unit ids of the banner and the interstitial and the video service's game id.</summary>
public sealed record AdSettings(string BannerId, string InterstitialId, string VideoAdsGameId)
{
    public static AdSettings FromSettings() => new(
        Settings.Read("LONGSHOT_AD_BANNER_ID", "longshot-banner"),
        Settings.Read("LONGSHOT_AD_INTERSTITIAL_ID", "longshot-interstitial"),
        Settings.Read("LONGSHOT_VIDEO_GAME_ID", "longshot-video"));
}
