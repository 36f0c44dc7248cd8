using System.Numerics;
using Longshot.Game.mission;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>
/// An enemy's bullet: flies straight ahead by ray-cast steps and, on striking the player, posts
/// one pending hit for the mission manager. After two seconds in the air it is heard, after three
/// it slows; it is retired on striking or at the end of its life, so a shooter's pool can fire it again.
/// </summary>
public sealed class EnemYBullets : Behaviour, ICreatedHook, ISwitchedOnHook, IFixedStepHook
{
    private const float EnemyHitDamage = 0.1f;
    private const float HeardAfter = 2;
    private const float SlowAfter = 3;
    private const float SlowSpeed = 70;

    public int setSpeed;
    public string damageMethodName = "Damage";
    public float speed = 1000;
    public int layerMask;
    public float maxLifeTime = 3;
    public float damage = 16;
    public float bulletForce = 100;
    public float hitEffectDestroyTime = 1;
    public string hitEffectTag = "Finish";
    public float missEffectDestroyTime = 1;
    public float timeToDestroyAfterHitting = 0.5f;
    private RaycastHit hit;
    public int Walkable;
    private Quaternion targetRotation;
    private Transform? target;
    public float homingTrackingSpeed = 3;
    public float minDistToDetonate = 0.5f;
    private float minDistToDetonateSqr;
    private float firedSpeed;
    private float age;
    private bool heard;

    public void OnCreated() => firedSpeed = speed;

    public void OnSwitchedOn()
    {
        speed = firedSpeed;
        age = 0;
        heard = false;
        // A target nearer than one step is struck before the bullet's first fixed step.
        Move();
    }

    public void OnFixedStep()
    {
        if (!Move())
        {
            return;
        }
        age += Runtime.Time.DeltaTime;
        if (!heard && age >= HeardAfter)
        {
            heard = true;
            GetComponent<AudioSource>()?.Play();
        }
        if (age >= SlowAfter)
        {
            speed = SlowSpeed;
        }
        if (age >= maxLifeTime)
        {
            Retire(SceneObject);
        }
    }

    public void SetAsHoming(Transform t)
    {
        target = t;
        minDistToDetonateSqr = minDistToDetonate * minDistToDetonate;
    }

    public void SetDistToDetonate(float x) => minDistToDetonateSqr = x * x;

    /// <summary>One step of flight; false when it struck or reached its homing target and was retired.</summary>
    private bool Move()
    {
        var delta = Runtime.Time.DeltaTime;
        if (Runtime.Physics.Raycast(Transform.Position, Transform.Forward, out hit, speed * delta, layerMask))
        {
            Transform.Position = hit.Point;
            Strike();
            return false;
        }
        Transform.Translate(Vector3.UnitZ * (delta * speed));
        if (target is null)
        {
            return true;
        }
        TurnTowardsTarget(target, delta);
        TurnTowardsTarget(target, delta);
        if (Vector3.DistanceSquared(Transform.Position, target.Position) < minDistToDetonateSqr)
        {
            Retire(SceneObject);
            return false;
        }
        return true;
    }

    private void TurnTowardsTarget(Transform homingTarget, float delta)
    {
        targetRotation = Orientation.LookRotation(homingTarget.Position - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Orientation.Slerp(Transform.Rotation, targetRotation, homingTrackingSpeed * delta);
    }

    private void Strike()
    {
        if (hit.Transform.SceneObject.CompareTag("Player"))
        {
            GameManager.Enemy_damage = EnemyHitDamage;
            GameManager.EnemySpoted = true;
        }
        Retire(SceneObject);
    }
}
