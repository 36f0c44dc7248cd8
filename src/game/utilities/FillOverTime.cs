using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.utilities;

/// <summary>Fills its image from empty to full over a few seconds after each switch-on (the reload ring).</summary>
public sealed class FillOverTime : Behaviour, ISwitchedOnHook, IFrameHook
{
    public float Seconds = 3f;

    public void OnSwitchedOn()
    {
        if (GetComponent<UiImage>() is { } image)
        {
            image.FillAmount = 0;
        }
    }

    public void OnFrame()
    {
        if (GetComponent<UiImage>() is { } image)
        {
            image.FillAmount += Runtime.Time.DeltaTime / Seconds;
        }
    }
}
