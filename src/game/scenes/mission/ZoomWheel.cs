using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.scenes.mission;

/// <summary>Moves the zoom slider with the scroll axis (the wheel) and the zoom axis (the right button held).</summary>
public sealed class ZoomWheel : Behaviour, IFrameHook
{
    /// <summary>Slider units per unit of the axes: about a dozen wheel notches from bare eye to full zoom.</summary>
    public float SliderPerAxisUnit = 40f;

    public UiSlider slider = null!;

    public void OnFrame()
    {
        var input = Runtime.Input;
        var axis = input.GetAxis(InputState.ScrollWheel) + input.GetAxis(InputState.MouseZoom);
        if (axis != 0)
        {
            slider.Value += axis * SliderPerAxisUnit;
        }
    }
}
