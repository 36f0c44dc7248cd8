using System.Numerics;
using Longshot.Desktop.Input;
using Longshot.Platform.Ads;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Ads;

/// <summary>
/// While a full-screen ad shows it alone takes the pointer and Esc: a click on its close button
/// (pressed there, not dragged onto it) or Esc closes it once it may be closed. A press that began
/// over an ad stays the ad's until it is let go, so the press that closes it never lands on the
/// game's controls beneath; a press and release inside one frame is a click like any other.
/// </summary>
internal sealed class AdCloseInput
{
    /// <summary>The close button of a full-screen ad, on the design canvas.</summary>
    public static readonly UiRect CloseButton = new(Canvas.Width - 92, 28, 64, 64);

    private readonly List<AdView> views = [];
    private bool leftWasHeld;
    private bool pressIsTheAds;

    public bool CloseHovered { get; private set; }

    /// <summary>
    /// True when a full-screen ad holds the input this frame, or the press it held is not yet let
    /// go. <paramref name="leftPresses"/> counts the presses begun since the last frame where the
    /// window reports them.
    /// </summary>
    public bool TakeInput(AdServices ads, Vector2 canvasPoint, bool leftHeld, bool backTapped, int leftPresses = 0)
    {
        var presses = ButtonEdges.Presses(leftWasHeld, leftHeld, leftPresses);
        var pressed = presses > 0;
        leftWasHeld = leftHeld;
        var top = TopFullScreen(ads);
        CloseHovered = top is not null && CloseButton.Contains(canvasPoint);
        if (top is null)
        {
            // A new press after the ad's own was let go is the game's.
            pressIsTheAds &= leftHeld && presses == 0;
            return pressIsTheAds;
        }
        pressIsTheAds = leftHeld;
        if ((pressed && CloseHovered) || backTapped)
        {
            top.Close();
        }
        return true;
    }

    private AdView? TopFullScreen(AdServices ads)
    {
        ads.CollectShowing(views);
        for (var i = views.Count - 1; i >= 0; i--)
        {
            if (views[i].FullScreen)
            {
                return views[i];
            }
        }
        return null;
    }
}
