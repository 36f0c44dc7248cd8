using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>Keeps its body flying straight along its own forward axis at a fixed speed.</summary>
public sealed class MissileGuidance : Behaviour, IFixedStepHook
{
    public float speed = 2500;

    public void OnFixedStep() => GetComponent<PhysicsBody>()?.Velocity = Transform.Forward * speed;
}
