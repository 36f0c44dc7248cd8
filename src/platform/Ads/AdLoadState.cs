/*
 * Tracks a load's progress; AdNetwork.Step drops ads whose state isn't Loading.
 */
namespace Longshot.Platform.Ads;

public enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
}
