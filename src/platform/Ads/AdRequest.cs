namespace Longshot.Platform.Ads;

/// <summary>
/// What a load asks the banner-and-interstitial service for. The stand-in serves every request the
/// same; the lists are kept so a caller's request can be inspected.
/// </summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = [];

    public List<string> TestDevices { get; } = [];

    public Dictionary<string, string> Extras { get; } = [];
}
