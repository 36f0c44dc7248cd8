using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.utilities;

/// <summary>An image that, each time it comes on, fades from its full colour to nothing over <see cref="Seconds"/>, then switches itself off.</summary>
public sealed class FadeAway : Behaviour, ICreatedHook, ISwitchedOnHook, IFrameHook
{
    public float Seconds = 1f;
    private UiImage image = null!;
    private Colour full;
    private double startedAt;

    public void OnCreated()
    {
        image = GetComponent<UiImage>()!;
        full = image.Colour;
    }

    public void OnSwitchedOn()
    {
        startedAt = Runtime.Time.Time;
        image.Colour = full;
    }

    public void OnFrame()
    {
        var left = 1 - (Runtime.Time.Time - startedAt) / Seconds;
        if (left <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        image.Colour = full with { A = (byte)(full.A * left) };
    }
}
