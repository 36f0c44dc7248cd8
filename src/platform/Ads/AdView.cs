using Longshot.Platform.UI;

namespace Longshot.Platform.Ads;

/// <summary>One ad on screen, as the desktop draws it. A full-screen view stays until <see cref="Close"/>.</summary>
public sealed class AdView
{
    private readonly Action? onClose;

    internal AdView(AdKind kind, string caption, Action? onClose = null)
    {
        Kind = kind;
        Caption = caption;
        this.onClose = onClose;
        FullScreen = kind is AdKind.Interstitial or AdKind.Video;
        if (FullScreen)
        {
            Rect = new UiRect(0, 0, Canvas.Width, Canvas.Height);
        }
    }

    public AdKind Kind { get; }

    /// <summary>In canvas pixels of the 1280 x 720 design canvas.</summary>
    public UiRect Rect { get; internal set; }

    public bool FullScreen { get; }

    public string Caption { get; internal set; }

    /// <summary>False for banners, and for a video until its seconds have run.</summary>
    public bool CanClose { get; internal set; }

    /// <summary>Closes a full-screen ad once it may be closed; does nothing otherwise.</summary>
    public void Close()
    {
        if (CanClose)
        {
            onClose?.Invoke();
        }
    }

    internal static UiRect Place(AdSize size, AdPosition position)
    {
        float w = size.Width;
        float h = size.Height;
        var x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0,
            AdPosition.TopRight or AdPosition.BottomRight => Canvas.Width - w,
            _ => (Canvas.Width - w) / 2,
        };
        var y = position is AdPosition.TopLeft or AdPosition.TopCenter or AdPosition.TopRight ? 0 : Canvas.Height - h;
        return new UiRect(x, y, w, h);
    }
}
