using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>Swells and shrinks its object a few times a second, so a small light catches the eye.</summary>
public sealed class Twinkle : Behaviour, IFrameHook
{
    public float PerSecond = 3f;
    public float Smallest = 0.6f;
    private float elapsed;

    public void OnFrame()
    {
        elapsed += Runtime.Time.DeltaTime;
        var swell = (1 - MathF.Cos(elapsed * PerSecond * MathF.Tau)) / 2;
        Transform.LocalScale = new Vector3(Smallest + (1 - Smallest) * swell);
    }
}
