using System.Numerics;
using Longshot.Game.targets;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// A shell that detonates after its life time, or on its first collision in the collision mode:
/// it damages every body in its blast sphere, throws bodies outward and up, and removes itself.
/// </summary>
public sealed class Explosive : Behaviour, IFirstFrameHook, ICollisionContactHook
{
    private const float BlastLift = 1;

    public enum Detonation
    {
        TimeBased = 0,
        CollisionBased = 1,
        // No detonator exists, so this falls back on the timer like TimeBased.
        DetonatorBased = 2,
    }

    public Detonation detonation = Detonation.TimeBased;
    public Template? Effect;
    public float lifeTime = 3;
    public int force;
    public int damage;
    public float blastRadius;
    private readonly List<Collider> inBlast = [];

    public void OnFirstFrame() => Invoke(nameof(Detonate), lifeTime);

    public void OnCollisionContact(Collision collision)
    {
        if (detonation == Detonation.CollisionBased)
        {
            Detonate();
        }
    }

    public void Detonate()
    {
        var centre = Transform.Position;
        // No line of sight is needed: whatever is inside the sphere is hit, walls or not.
        Runtime.Physics.OverlapSphere(centre, blastRadius, inBlast, Layers.All);
        foreach (var collider in inBlast)
        {
            var struck = collider.SceneObject;
            struck.GetComponent<Health>()?.ReduceHealth(damage);
            struck.GetComponent<PhysicsBody>()?.AddExplosionForce(force, centre, blastRadius, BlastLift, ForceMode.Impulse);
        }
        inBlast.Clear();
        if (Effect is not null)
        {
            Spawn(Effect, centre, Quaternion.Identity);
        }
        Destroy(SceneObject);
    }
}
