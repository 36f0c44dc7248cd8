/*
 * Sorts ads by form; AdView makes Interstitial and Video cover the whole canvas.
 */
namespace Longshot.Platform.Ads;

public enum AdKind
{
    Banner,
    MediumRectangle,
    Interstitial,
    Video,
    VideoBanner,
}
