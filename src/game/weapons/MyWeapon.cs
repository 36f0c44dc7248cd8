/*
 * Runs a player weapon from its fixed step, which polls the fire input, sets the camera's field of
 * view, then eases the kicked aim and moving part back. Fire is held to a rate by a timestamp and
 * branches on the ammo type: FireRay damages what it meets and returns a ShotResult, while Launch
 * sends off a body and reports none. Fire only starts the kick and the roll, leaving their state
 * in the shared GunKick, reloadOffset and currentTorque for later steps to play out. OnFirstFrame
 * reads the weapon type once, so changing it afterwards alters neither the pellet count nor the
 * automatic fire.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.UI;

namespace Longshot.Game.weapons;

/// <summary>
/// A self-contained player weapon of several types: reads the fire button itself, fires rays along
/// the centre of the view or launches projectiles, kicks its aim head up and its moving part back,
/// and zooms the camera with a slider. It has no tie to the mission's state.
/// </summary>
public sealed class MyWeapon : Behaviour, IFirstFrameHook, IFixedStepHook
{
    private const int ShotgunPellets = 10;
    private const float RayLength = 10000;
    private const float TorqueSmoothTime = 0.5f;
    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);

    public enum WeaponType
    {
        Pistol = 0,
        Rifle = 1,
        Shotgun = 2,
        GatlingGun = 3,
        GrenadeLauncher = 4,
        MissileLauncher = 5,
    }

    public enum AmmoType
    {
        Raycast = 0,
        Projectile = 1,
    }

    public WeaponType weaponType;
    public UiSlider? zoom;
    public AmmoType ammoType;
    /// <summary>
    /// Serves both ammo types: with rays it is the carrier spawned at the muzzle for each pellet,
    /// with projectiles the body that is launched. Left null, rays still do damage, but a
    /// projectile weapon launches nothing.
    /// </summary>
    public Template? BulletPrefab;

    /// <summary>Told what each ray shot did, where a scene answers it on screen.</summary>
    public ShotEvents? shots;
    public SceneObject? BulletSpawnPoint;
    public Template? MuzzleFlashPrefab;
    public SceneObject? MovableModel;
    public SceneObject? Head;
    public float disperse;
    public float errorLimit = 0.5f;
    public int Damage = 50;
    public int Force = 10;
    public int launchForce = 50;
    /// <summary>
    /// Zero until the first shot that moves the part, then kept; it is in the weapon's own axes and
    /// turned to the world's on each step.
    /// </summary>
    private Vector3 reloadOffset;
    private readonly GunKick kick = new();
    public float recoilSpeed = 1;
    public float recoilVertical = 0.1f;
    public float sliderDis = 0.2f;
    public float sliderSpeed = 1;
    public float sliderTorque;
    /// <summary>
    /// Roll added per fixed step, not per second; at zero or below the part stays still.
    /// </summary>
    private float currentTorque;
    private float refVel;
    private RaycastHit hit;
    private int bulletsIn1Shot = 1;
    private AudioSource? audioSource;
    public AudioClip[] ShootingSounds = [];
    /// <summary>
    /// Game time that must be passed before the next shot: a shot at 2.00 with a rate of 0.05
    /// refuses calls until after 2.05.
    /// </summary>
    private float FireTimeStamp;
    private bool automatic;
    public float FireRate = 0.05f;
    public bool recoil = true;
    public bool zoomable;
    /// <summary>
    /// The unzoomed view; 60 stands if there is no main camera on the first frame.
    /// </summary>
    private float initFOV = 60;
    public bool lockTarget;
    public float lockDistance = 400;
    public string[] enemyTags = [];

    public void OnFirstFrame()
    {
        bulletsIn1Shot = weaponType == WeaponType.Shotgun ? ShotgunPellets : 1;
        audioSource = SceneObject.AddComponent<AudioSource>();
        if (Runtime.Cameras.Main is { } cam)
        {
            initFOV = cam.FieldOfView;
        }
        automatic = weaponType is WeaponType.Rifle or WeaponType.GatlingGun;
        StartSequence(nameof(Noises));
    }

    public void OnFixedStep()
    {
        var input = Runtime.Input;
        if (automatic ? input.PointerHeld : input.PointerPressed)
        {
            Fire();
        }
        if (Runtime.Cameras.Main is { } cam && zoom is not null)
        {
            // Taken from the resting view rather than the current one, so the zoom doesn't build
            // up step by step: 60 with the slider at 20 gives 40 each time.
            cam.FieldOfView = initFOV - zoom.Value;
        }
        if (recoil)
        {
            RecoilRecovery();
        }
        EaseMovablePart();
        RollMovablePart();
    }

    public void Fire()
    {
        var time = Runtime.Time.Time;
        if (time <= FireTimeStamp)
        {
            return;
        }
        FireTimeStamp = time + FireRate;
        // Counted once per accepted shot, before the ammo type is looked at, so ten pellets are
        // one shot.
        MissionTally.Fired(Runtime.Store);

        var muzzle = BulletSpawnPoint?.Transform ?? Transform;
        var position = muzzle.Position;
        var rotation = muzzle.Rotation;
        if (ammoType == AmmoType.Raycast)
        {
            var result = ShotResult.Miss;
            for (var i = 0; i < bulletsIn1Shot; i++)
            {
                var ray = FireRay(position, rotation);
                // Keeps the strongest pellet. Once one pellet kills, later ones on the same body
                // return only Hit, and the kill must outlast them.
                result = ray > result ? ray : result;
            }
            if (result != ShotResult.Miss)
            {
                MissionTally.Struck(Runtime.Store);
            }
            // Raised for a miss too, and once however many pellets flew.
            shots?.Raise(result);
        }
        if (ammoType == AmmoType.Projectile && BulletPrefab is not null)
        {
            Launch(BulletPrefab, position, rotation);
        }
        if (MuzzleFlashPrefab is not null)
        {
            Spawn(MuzzleFlashPrefab, position, rotation).Transform.SetParent(Transform);
        }
        MovableEffect();
        if (recoil)
        {
            kick.KickAim();
        }
        if (ShootingSounds.Length > 0)
        {
            audioSource?.PlayOneShot(ShootingSounds[Runtime.Random.Range(0, ShootingSounds.Length)]);
        }
    }

    public void Zoom()
    {
    }

    // Every pellet takes the same ray, so a shotgun's pellets all strike the same point.
    private ShotResult FireRay(Vector3 position, Quaternion rotation)
    {
        var cam = Runtime.Cameras.Main;
        if (cam is not null)
        {
            // The ray starts from the camera; the muzzle's position and rotation only place the
            // spawned carrier.
            var ray = Runtime.Physics.ViewportRay(cam, ViewCentre);
            if (Runtime.Physics.Raycast(ray.Origin, ray.Direction, out hit, RayLength))
            {
                var struck = hit.HitObject;
                var health = struck.GetComponent<Health>();
                // Read before the damage, so only the shot that ends a target counts as a kill;
                // one already dead gives Hit.
                var alive = health is { Dead: false };
                struck.GetComponent<HitFlinch>()?.Struck(hit.Point);
                health?.ReduceHealth(Damage);
                struck.GetComponent<PhysicsBody>()?.AddForceAtPosition(Transform.Forward * Force, hit.Point);
                if (BulletPrefab is not null)
                {
                    var marked = Spawn(BulletPrefab, position, rotation);
                    // Handed over right after spawning, because MissCue and ShotTracer read it on
                    // their first frame and take a null Collider for a miss.
                    marked.GetComponent<GenericBullet>()?.target = hit;
                    marked.Transform.SetParent(Transform);
                }
                // Anything without Health returns Miss, though it has been pushed and given its
                // carrier by now.
                return health is null ? ShotResult.Miss : alive && health.Dead ? ShotResult.Kill : ShotResult.Hit;
            }
        }
        if (BulletPrefab is not null)
        {
            // Spawned with no target set, which marks it as a miss for its components.
            Spawn(BulletPrefab, position, rotation).Transform.SetParent(Transform);
        }
        return ShotResult.Miss;
    }

    private void Launch(Template projectile, Vector3 position, Quaternion rotation)
    {
        var copy = Spawn(projectile, position, rotation);
        copy.GetComponent<PhysicsBody>()?.AddForce(copy.Transform.Forward * launchForce, ForceMode.Impulse);
        // The weapon's damage and force pass to the explosive, as no ray applies them here.
        if (copy.GetComponent<Explosive>() is { } explosive)
        {
            explosive.damage = Damage;
            explosive.force = Force;
        }
    }

    private void RecoilRecovery()
    {
        if (Head is not null)
        {
            kick.RecoverAim(Head.Transform, Transform.Root.Forward, recoilVertical, recoilSpeed, Runtime.Time.DeltaTime);
        }
    }

    private void EaseMovablePart()
    {
        if (sliderDis <= 0 || MovableModel is null)
        {
            return;
        }
        var part = MovableModel.Transform;
        // A part with no parent is eased about its own position.
        kick.EasePart(part, part.Parent?.Position ?? part.Position, Transform.TransformDirection(reloadOffset), sliderSpeed, Runtime.Time.DeltaTime);
    }

    private void RollMovablePart()
    {
        if (currentTorque <= 0 || MovableModel is null)
        {
            return;
        }
        MovableModel.Transform.Rotate(Vector3.UnitZ, currentTorque);
        currentTorque = SmoothDamp(currentTorque, 0, ref refVel, TorqueSmoothTime, Runtime.Time.DeltaTime);
    }

    private void MovableEffect()
    {
        if (MovableModel is null)
        {
            return;
        }
        if (sliderDis > 0)
        {
            kick.KickPart();
            reloadOffset = new Vector3(0, 0, -sliderDis);
        }
        if (sliderTorque > 0)
        {
            // Restarts the roll at full strength instead of adding to what is left.
            currentTorque = sliderTorque;
        }
    }

    // Paces the lock-on marker's jitter; nothing in the game locks on, so only the pauses (and
    // their draws from the shared random) remain. Looping in place matches restarting it by name.
    private IEnumerator<Wait> Noises()
    {
        while (true)
        {
            yield return Wait.Seconds(Runtime.Random.Range(0, 3) * 0.1f);
        }
    }

    /// <summary>Critically damped approach to <paramref name="target"/>, carrying its velocity between calls.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // With no time passed, value and velocity both stay as they are.
        if (deltaTime <= 0)
        {
            return current;
        }
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        // Approximates e to the power -x. From 10 towards 0 at rest, with 0.5 s smoothing and a
        // 0.02 s step, omega is 4, x 0.08 and decay about 0.923, so the result is about 9.97.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // True once the result reaches or passes the target: going from 5 to 0, a result of -0.1
        // makes both sides false, so it snaps to 0 and stops.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
