/*
 * Ties one banner's load, placement and visibility together. LoadAd hands the banner to its
 * network, which steps the load, and the network collects View while IsShowing holds.
 */
namespace Longshot.Platform.Ads;

/// <summary>A banner strip. It is on screen while loaded, not hidden and not destroyed.</summary>
public sealed class BannerView : LoadableAd
{
    private readonly AdNetwork network;
    private AdPosition position;
    private bool hidden;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position, AdKind kind)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        this.position = position;
        View = new AdView(kind, "Sample banner ad") { Rect = AdView.Place(size, position) };
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position
    {
        get => position;
        internal set
        {
            position = value;
            // Rect is not derived on read, so it must be placed again here; a 320 x 50 banner at
            // BottomCenter lands at x 480, y 670.
            View.Rect = AdView.Place(Size, value);
        }
    }

    public bool IsDestroyed { get; private set; }

    public bool IsShowing => !IsDestroyed && !hidden && LoadState == AdLoadState.Loaded;

    public AdRequest? LastRequest { get; private set; }

    internal AdView View { get; }

    /// <summary>
    /// Only clears the flag; an unloaded or destroyed banner still stays off screen.
    /// </summary>
    public void Show() => hidden = false;

    public void Hide() => hidden = true;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        LastRequest = request;
        network.StartLoad(this);
    }

    /// <summary>
    /// Final: later LoadAd calls return early, and the network drops the banner from both its
    /// lists, ending any load under way.
    /// </summary>
    public void Destroy()
    {
        IsDestroyed = true;
        network.Forget(this);
    }
}
