using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.weapons;

/// <summary>
/// Moves the zoom slider with the scroll axis (the wheel), and while the zoom is held (the right
/// button) brings the scope up, putting the zoom back where it was when let go.
/// </summary>
public sealed class ZoomWheel : Behaviour, IFrameHook
{
    /// <summary>The axis the host holds at 1 while the zoom control is held.</summary>
    public const string HoldAxis = "Zoom Hold";

    /// <summary>Slider units per unit of the scroll axis: about a dozen wheel notches from bare eye to full zoom.</summary>
    public float SliderPerAxisUnit = 40f;

    /// <summary>The zoom a held control brings up at least: well into the scope, a 20 degree view.</summary>
    public float HeldZoom = 40f;

    public UiSlider slider = null!;
    private bool holding;
    private float before;

    public void OnFrame()
    {
        var input = Runtime.Input;
        var held = input.GetAxis(HoldAxis) > 0;
        if (held && !holding)
        {
            before = slider.Value;
            slider.Value = MathF.Max(slider.Value, HeldZoom);
        }
        else if (!held && holding)
        {
            slider.Value = before;
        }
        holding = held;
        var axis = input.GetAxis(InputState.ScrollWheel);
        if (axis != 0)
        {
            slider.Value += axis * SliderPerAxisUnit;
        }
    }
}
