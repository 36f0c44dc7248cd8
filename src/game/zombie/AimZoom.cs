using Longshot.Game.weapons;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.zombie;

/// <summary>Zooms in while the zoom is held (the right button) and back out when it is let go, by moving the weapons' zoom slider.</summary>
public sealed class AimZoom : Behaviour, IFrameHook
{
    /// <summary>Slider units a second: from bare eye to full zoom in a quarter of a second.</summary>
    public float Speed = 100;

    public UiSlider slider = null!;

    public void OnFrame()
    {
        var target = Runtime.Input.GetAxis(ZoomWheel.HoldAxis) > 0 ? slider.MaxValue : slider.MinValue;
        var step = Speed * Runtime.Time.DeltaTime;
        slider.Value = slider.Value < target ? MathF.Min(target, slider.Value + step) : MathF.Max(target, slider.Value - step);
    }
}
