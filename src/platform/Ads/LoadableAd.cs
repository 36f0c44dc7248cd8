namespace Longshot.Platform.Ads;

/// <summary>An ad that loads after a simulated delay of real time, or fails to.</summary>
public abstract class LoadableAd
{
    private float remaining;
    private bool willFail;

    public AdLoadState LoadState { get; private set; }

    internal void BeginLoad(float seconds, bool fail)
    {
        LoadState = AdLoadState.Loading;
        remaining = seconds;
        willFail = fail;
    }

    internal void StepLoad(float realSeconds)
    {
        if (LoadState != AdLoadState.Loading)
        {
            return;
        }
        remaining -= realSeconds;
        if (remaining > 0)
        {
            return;
        }
        LoadState = willFail ? AdLoadState.Failed : AdLoadState.Loaded;
        OnLoadFinished();
    }

    /// <summary>A full-screen ad is used up once shown.</summary>
    internal void UseUp() => LoadState = AdLoadState.NotLoaded;

    internal virtual void OnLoadFinished()
    {
    }
}
