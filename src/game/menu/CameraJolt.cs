using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.menu;

/// <summary>Shakes the menu camera while its animator plays "camjerk": a quick jolt that dies away over the state's length.</summary>
public sealed class CameraJolt : Behaviour, IFirstFrameHook, IFrameHook
{
    public const string State = "camjerk";
    private const float Amplitude = 0.04f;
    private const float Frequency = 38f;

    public Animator animator = null!;
    private Vector3 rest;

    public void OnFirstFrame() => rest = Transform.LocalPosition;

    public void OnFrame()
    {
        var t = animator.NormalizedTime;
        if (animator.State != State || t >= 1)
        {
            Transform.LocalPosition = rest;
            return;
        }
        var strength = Amplitude * (1 - t);
        var phase = t * Frequency;
        Transform.LocalPosition = rest + new Vector3(MathF.Sin(phase) * strength, MathF.Cos(phase * 1.3f) * strength * 0.6f, 0);
    }
}
