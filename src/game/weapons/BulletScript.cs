using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.weapons;

/// <summary>
/// The visible bullet of the final shot: flies straight by casting a short ray ahead of itself each
/// frame, shows the chosen gun where it was fired, and kills what it strikes in slow motion.
/// </summary>
public sealed class BulletScript : Behaviour, ICreatedHook, IFrameHook
{
    private const int ArrivalDamage = 1000;
    private const float ArrivalTimeScale = 0.5f;
    private const float SpinDegreesPerFrame = 30;

    public int setSpeed;
    public float speed = 1000;
    public int layerMask = Layers.DefaultRaycastLayers;
    public float maxLifeTime = 3;
    public SceneObject[] guns = [];
    public float damage = 16;
    public float bulletForce = 100;
    public Template? hitEffect;
    public Template BloodEffects = null!;
    public Template? HeadShotHit;
    public float hitEffectDestroyTime = 1;
    public string hitEffectTag = "Finish";
    public float missEffectDestroyTime = 1;
    public float timeToDestroyAfterHitting = 0.5f;
    private RaycastHit hit;
    private Transform myTransform = null!;
    public int Walkable;
    private Quaternion targetRotation;
    private Transform? target;
    public float homingTrackingSpeed = 3;
    public float minDistToDetonate = 0.5f;
    private float minDistToDetonateSqr;
    public float x;
    public float y;
    public float z;

    /// <summary>In the marksman mode, the round's real path, which the bullet keeps to at its own pace; null, it flies straight.</summary>
    private Flight? path;
    private float along;
    private float roll;

    public void OnCreated()
    {
        var gun = guns[MainMenu.GunCount];
        gun.SetActive(true);
        gun.Transform.SetParent(null);
        myTransform = Transform;
        Move();
        StartSequence(nameof(Speedincrese));
        StartSequence(nameof(SetTimeToDestroy));
    }

    public void OnFrame()
    {
        // Per frame, not per second: the spin is only for the look and never turns the flight.
        if (path is null)
        {
            myTransform.Rotate(new Vector3(0, 0, SpinDegreesPerFrame));
        }
        else
        {
            roll += SpinDegreesPerFrame;
        }
        Move();
    }

    /// <summary>
    /// Keeps the bullet to a round's real path, dropping and drifting, from where the path begins;
    /// its pace along it stays the slow motion's own, so the camera behind it sees the same curve
    /// the round would fly, only slower.
    /// </summary>
    public void Follow(in Flight flight)
    {
        path = flight;
        along = 0;
        myTransform.Position = flight.Origin;
        myTransform.Rotation = Orientation.LookRotation(flight.Launch);
    }

    public void SetDistToDetonate(float x) => minDistToDetonateSqr = x * x;

    public void SetAsHoming(Transform t)
    {
        target = t;
        minDistToDetonateSqr = minDistToDetonate * minDistToDetonate;
    }

    private void Move()
    {
        var step = speed * Runtime.Time.DeltaTime;
        if (path is { } flight)
        {
            MoveAlong(flight, step);
            return;
        }
        if (Runtime.Physics.Raycast(myTransform.Position, myTransform.Forward, out hit, step, layerMask))
        {
            myTransform.Position = hit.Point;
            StartSequence(nameof(ApplyDamage));
        }
        else
        {
            myTransform.Translate(Vector3.UnitZ * step);
        }
        if (target is not null)
        {
            Homing(target);
            Homing(target);
        }
    }

    private void MoveAlong(in Flight flight, float step)
    {
        if (step <= 0)
        {
            return;
        }
        along += step;
        // The path's moment at which the round has come this far along its launch line: the drag's own measure of distance.
        var reach = flight.DragSeconds * flight.Launch.Length();
        var seconds = along < reach ? -flight.DragSeconds * MathF.Log(1 - along / reach) : RoundsInFlight.LongestFlight;
        var from = myTransform.Position;
        var to = flight.PositionAt(MathF.Min(seconds, RoundsInFlight.LongestFlight));
        var way = to - from;
        var length = way.Length();
        if (length <= 0)
        {
            return;
        }
        if (Runtime.Physics.Raycast(from, way / length, out hit, length, layerMask))
        {
            myTransform.Position = hit.Point;
            StartSequence(nameof(ApplyDamage));
            return;
        }
        myTransform.SetPositionAndRotation(to, Orientation.LookRotation(way) * Orientation.Euler(0, 0, roll));
    }

    private void Homing(Transform homingTarget)
    {
        targetRotation = Orientation.LookRotation(homingTarget.Position - myTransform.Position);
        myTransform.Rotation = Orientation.Slerp(myTransform.Rotation, targetRotation, homingTrackingSpeed * Runtime.Time.DeltaTime);
        if (Vector3.DistanceSquared(myTransform.Position, homingTarget.Position) < minDistToDetonateSqr)
        {
            Spawn(hitEffect!, myTransform.Position, myTransform.Rotation);
            Destroy(SceneObject);
        }
    }

    private IEnumerator<Wait> Speedincrese()
    {
        yield return Wait.Seconds(1.3f);
        GetComponent<AudioSource>()!.Play();
        yield return Wait.Seconds(1.5f);
        speed = 70;
    }

    private IEnumerator<Wait> SetTimeToDestroy()
    {
        yield return Wait.Seconds(maxLifeTime);
        if (target is not null)
        {
            Spawn(hitEffect!, myTransform.Position, myTransform.Rotation);
        }
        Destroy(SceneObject);
    }

    private IEnumerator<Wait> ApplyDamage()
    {
        var struck = hit.HitObject;
        if (struck.CompareTag("Finish") || struck.GetComponent<HeadShot>() is not null)
        {
            MissionTally.Struck(Runtime.Store);
        }
        if (struck.CompareTag("Finish"))
        {
            Runtime.Time.TimeScale = ArrivalTimeScale;
            Spawn(BloodEffects, hit.Point, struck.Transform.Rotation);
            struck.GetComponent<Health>()?.ReduceHealth(ArrivalDamage);
        }
        if (struck.GetComponent<HeadShot>() is { } head)
        {
            Runtime.Time.TimeScale = ArrivalTimeScale;
            head.ReduceHealth(ArrivalDamage);
        }
        if (struck.CompareTag("HeadShot"))
        {
            Runtime.Log.Write("hittttttt");
        }
        Destroy(SceneObject);
        Enabled = false;
        yield break;
    }
}
