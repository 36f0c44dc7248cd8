using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>The fade overlay's look: dark when it comes on, clear after <see cref="Seconds"/>; an <c>AutoFalse</c> beside it switches it off.</summary>
public sealed class FadeOut : Behaviour, ISwitchedOnHook, IFrameHook
{
    public float Seconds = 0.3f;
    public byte StartAlpha = 200;
    public UiImage image = null!;
    private float elapsed;

    public void OnSwitchedOn()
    {
        elapsed = 0;
        Paint();
    }

    public void OnFrame()
    {
        elapsed += Runtime.Time.DeltaTime;
        Paint();
    }

    private void Paint()
    {
        var left = Math.Clamp(1 - elapsed / Seconds, 0, 1);
        var c = image.Colour;
        image.Colour = new Colour(c.R, c.G, c.B, (byte)(StartAlpha * left));
    }
}
