using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>
/// On an enemy's bullet: once it has passed close by the player's ears without striking, its
/// crack and whiz, from where it went by.
/// </summary>
public sealed class FlyByCue : Behaviour, ISwitchedOnHook, IFixedStepHook
{
    /// <summary>A round passing nearer than this is heard going by.</summary>
    public const float NearMiss = 6f;

    private Vector3 last;
    private bool heard;

    /// <summary>Fired, or fired again from its shooter's pool.</summary>
    public void OnSwitchedOn()
    {
        last = Transform.Position;
        heard = false;
    }

    public void OnFixedStep()
    {
        var now = Transform.Position;
        if (!heard && Runtime.Cameras.Main is { } eye && PassedBy(last, now, eye.SceneObject.Transform.Position))
        {
            heard = true;
            GetComponent<AudioSource>()?.PlayOneShot(SoundBank.FlyBy);
        }
        last = now;
    }

    /// <summary>The step from <paramref name="from"/> to <paramref name="to"/> went past <paramref name="ears"/> within <see cref="NearMiss"/>.</summary>
    public static bool PassedBy(Vector3 from, Vector3 to, Vector3 ears)
    {
        var step = to - from;
        var along = step.LengthSquared();
        if (along < 1e-6f)
        {
            return false;
        }
        var k = Vector3.Dot(ears - from, step) / along;
        return k is >= 0 and <= 1 && Vector3.Distance(from + step * k, ears) < NearMiss;
    }
}
