using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.menu;

/// <summary>One spark of the purchase burst: flies out from where it was spawned and shrinks away.</summary>
public sealed class SparkFlight : Behaviour, IFrameHook
{
    public Vector3 Velocity;
    public float Seconds = 0.7f;
    private float elapsed;

    public void OnFrame()
    {
        var dt = Runtime.Time.DeltaTime;
        elapsed += dt;
        Transform.LocalPosition += Velocity * dt;
        Transform.LocalScale = Vector3.One * Math.Clamp(1 - elapsed / Seconds, 0, 1);
    }
}
