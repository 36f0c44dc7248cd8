using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Desktop.Showcase;

/// <summary>Turns its object slowly about the vertical axis, so the showcase has something moving.</summary>
internal sealed class Turntable : Behaviour, IFrameHook
{
    public float DegreesPerSecond { get; set; } = 25f;

    public void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Runtime.Time.DeltaTime);
}
