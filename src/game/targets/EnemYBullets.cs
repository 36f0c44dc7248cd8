using System.Numerics;
using Longshot.Game.mission;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Delay = Longshot.Platform.Sequences.Wait;

namespace Longshot.Game.targets;

/// <summary>
/// An enemy's bullet: flies straight ahead by ray-cast steps and, on striking the player, posts
/// one pending hit for the mission manager.
/// </summary>
public sealed class EnemYBullets : Behaviour, ICreatedHook, IFixedStepHook
{
    private const float EnemyHitDamage = 0.1f;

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

    public void OnCreated()
    {
        // A target nearer than one step is struck before the bullet's first fixed step.
        Move();
        StartSequence(nameof(Speedincrese));
        StartSequence(nameof(SetTimeToDestroy));
    }

    public void OnFixedStep() => Move();

    public void SetAsHoming(Transform t)
    {
        target = t;
        minDistToDetonateSqr = minDistToDetonate * minDistToDetonate;
    }

    public void SetDistToDetonate(float x) => minDistToDetonateSqr = x * x;

    private void Move()
    {
        var delta = Runtime.Time.DeltaTime;
        if (Runtime.Physics.Raycast(Transform.Position, Transform.Forward, out hit, speed * delta, layerMask))
        {
            Transform.Position = hit.Point;
            StartSequence(nameof(ApplyDamage));
        }
        else
        {
            Transform.Translate(Vector3.UnitZ * (delta * speed));
        }
        if (target is null)
        {
            return;
        }
        TurnTowardsTarget(target, delta);
        TurnTowardsTarget(target, delta);
        if (Vector3.DistanceSquared(Transform.Position, target.Position) < minDistToDetonateSqr)
        {
            Destroy(SceneObject);
        }
    }

    private void TurnTowardsTarget(Transform homingTarget, float delta)
    {
        targetRotation = Orientation.LookRotation(homingTarget.Position - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Orientation.Slerp(Transform.Rotation, targetRotation, homingTrackingSpeed * delta);
    }

    private IEnumerator<Delay> Speedincrese()
    {
        yield return Delay.Seconds(2);
        GetComponent<AudioSource>()?.Play();
        yield return Delay.Seconds(1);
        speed = 70;
    }

    private IEnumerator<Delay> SetTimeToDestroy()
    {
        yield return Delay.Seconds(maxLifeTime);
        Destroy(SceneObject);
    }

    private IEnumerator<Delay> ApplyDamage()
    {
        if (hit.Transform.SceneObject.CompareTag("Player"))
        {
            GameManager.Enemy_damage = EnemyHitDamage;
            GameManager.EnemySpoted = true;
        }
        Destroy(SceneObject);
        Enabled = false;
        yield break;
    }
}
