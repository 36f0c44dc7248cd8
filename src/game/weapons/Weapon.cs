using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.UI;

namespace Longshot.Game.weapons;

/// <summary>
/// The player's rifle: aims through the centre of the view (offering the final shot on the last
/// target), zooms with its slider, fires rays with spread, kicks and recovers, reloads every few
/// shots, and launches the slow-motion bullet of the final shot.
/// </summary>
public sealed class Weapon : Behaviour, IFirstFrameHook, IFixedStepHook, IRoundLanding
{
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

    private const float ProbeLength = 10000;
    private const float BoltDelay = 0.32f;
    private const float ReloadSoundDelay = 0.5f;
    private const float FinalShotTimeScale = 0.3f;
    private const float CrossFade = 0.003f;
    private const float ScopedSensitivity = 0.6f;
    private const float UnscopedSensitivity = 0.8f;
    private const int UpgradedDamage = 60;
    private const int ShotgunPellets = 10;
    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);

    public WeaponType weaponType;
    public AmmoType ammoType;
    public Template? BulletPrefab;

    /// <summary>Told what each shot did, for the hit marker.</summary>
    public ShotEvents? shots;
    public SceneObject? BulletSpawnPoint;
    public Template MuzzleFlashPrefab = null!;
    public SceneObject Gun = null!;
    public SceneObject? MovableModel;
    public SceneObject Shoot_Btn1 = null!;
    public SceneObject Shoot_Btn2 = null!;
    public SceneObject ActionCamera = null!;
    public SceneObject player = null!;
    public Template blood = null!;
    public SceneObject crosshair1 = null!;
    public SceneObject ZoomScope = null!;
    public SceneObject zoomparent = null!;
    public SceneObject Reloading = null!;
    public SceneObject reloadbtn = null!;
    public SceneObject Head = null!;
    public SceneObject Hand = null!;
    public SceneObject Failedlvl = null!;

    /// <summary>Where the scene has one, a civilian hit fails through its slow beat rather than at once.</summary>
    public FailureBeat? failure;
    public float disperse;
    public float errorLimit = 0.5f;
    public int Damage = 50;
    public int Force = 10;
    public int launchForce = 50;
    private readonly Vector3 reloadOffset = Vector3.Zero;
    private readonly GunKick kick = new();
    public float recoilSpeed = 1;
    public float recoilVertical = 0.1f;
    public float sliderDis = 0.2f;
    public float sliderSpeed = 1;
    public float sliderTorque;
    private RaycastHit hit;
    private int bulletsIn1Shot = 1;
    private SceneObject? flash;
    private AudioSource audioSource = null!;
    public AudioClip[] ShootingSounds = [];

    /// <summary>Played a moment after each shot that does not empty the magazine; null for a self-loading gun.</summary>
    public AudioClip? BoltSound;

    /// <summary>The place's acoustics, which give the report its tail.</summary>
    public Acoustics place;
    private float FireTimeStamp;
    private bool automatic;
    public float FireRate = 0.05f;
    public bool recoil = true;
    public bool zoomable;
    private float initFOV = 60;
    public bool lockTarget;
    public float lockDistance = 400;
    public Template[] Bullet = [];
    public UiSlider zoom = null!;
    private bool is_scnsitiy;
    private int reloadcount;

    /// <summary>Rounds a full magazine holds.</summary>
    public int MagazineRounds => reloadSet + 1;

    /// <summary>Rounds left before the next reload.</summary>
    public int RoundsLeft => MagazineRounds - reloadcount;
    public int reloadSet;

    /// <summary>What the magazine flag sets <see cref="reloadSet"/> to: the gun's own shots per reload, less one.</summary>
    public int magazineReloadSet = 2;

    /// <summary>Extra spread of a shot fired without the scope; through the scope only <see cref="disperse"/> counts.</summary>
    public float hipFireSpread;

    /// <summary>Lowered behind cover: the fire controls do nothing.</summary>
    public bool Safe;

    /// <summary>Set in the marksman mode: rounds then fly, drop and drift. Null, every shot is an instant straight ray.</summary>
    public MarksmanRifle? marksman;

    /// <summary>How far the centre of the view reaches to what it rests on, as of the last step; 0 when it rests on nothing.</summary>
    public float AimRange { get; private set; }

    public void OnFirstFrame()
    {
        var store = Runtime.Store;
        reloadcount = 0;
        store.SetInt(SavedKeys.magzine, 1);
        if (store.GetInt(SavedKeys.power) == 1)
        {
            Damage = UpgradedDamage;
        }
        if (store.GetInt(SavedKeys.magzine) == 1)
        {
            reloadSet = magazineReloadSet;
        }
        bulletsIn1Shot = weaponType == WeaponType.Shotgun ? ShotgunPellets : 1;
        audioSource = SceneObject.AddComponent<AudioSource>();
        initFOV = Runtime.Cameras.Main!.FieldOfView;
        if (weaponType is WeaponType.Rifle or WeaponType.GatlingGun)
        {
            automatic = true;
        }
        is_scnsitiy = false;
    }

    public void OnFixedStep()
    {
        var rests = Probe(out hit);
        AimRange = rests ? hit.Distance : 0;
        if (rests)
        {
            AimAt(hit);
            var camera = Runtime.Cameras.Main!;
            var v = zoom.Value;
            camera.FieldOfView = initFOV - v;
            Scope(v);
        }
        else if (marksman is not null)
        {
            // Held over a target against the open sky the crosshair rests on nothing, yet the round may strike it.
            AimAt(hit);
        }
        marksman?.Rounds.Step(Runtime.Time.DeltaTime, Runtime.Physics, this);
        if (Runtime.Input.PointerReleased)
        {
            disperse = 0;
        }
        if (recoil)
        {
            RecoilRecovery();
        }
        EaseMovablePart();
    }

    /// <summary>One shot: rays from the aim head with spread, each hit handed to the receivers it touched.</summary>
    public void Fire()
    {
        // Any press of fire alerts the shooters, also one the fire rate refuses.
        EnemyShooting.isControl = true;
        var now = Runtime.Time.Time;
        if (!(now > FireTimeStamp))
        {
            return;
        }
        FireTimeStamp = now + FireRate;
        MissionTally.Fired(Runtime.Store);
        reloadcount++;
        if (reloadcount > reloadSet)
        {
            Hand.GetComponent<Animator>()!.CrossFade("GunReloading", CrossFade);
            crosshair1.SetActive(false);
            Reloading.SetActive(true);
            reloadbtn.SetActive(false);
            StartSequence(nameof(ReloadComplet));
            reloadcount = 0;
        }
        else if (BoltSound is not null)
        {
            StartSequence(nameof(WorkBolt));
        }
        if (zoom.Value > 1)
        {
            ZoomScope.GetComponent<Animator>()!.CrossFade("ZoomScope", CrossFade);
        }
        if (weaponType == WeaponType.Shotgun)
        {
            disperse = errorLimit;
        }
        var (muzzlePosition, muzzleRotation) = MuzzlePose();
        if (ammoType == AmmoType.Raycast && marksman is not null)
        {
            // Each round tells what it did when it lands.
            for (var pellet = 0; pellet < bulletsIn1Shot; pellet++)
            {
                marksman.Rounds.Launch(marksman.PathOf(Head.Transform.Position, SpreadDirection(), Transform.Root));
            }
        }
        else if (ammoType == AmmoType.Raycast)
        {
            var result = ShotResult.Miss;
            for (var pellet = 0; pellet < bulletsIn1Shot; pellet++)
            {
                var pelletResult = ShootPellet(muzzlePosition, muzzleRotation);
                result = pelletResult > result ? pelletResult : result;
            }
            if (result != ShotResult.Miss)
            {
                MissionTally.Struck(Runtime.Store);
            }
            shots?.Raise(result);
        }
        if (zoom.Value <= 1)
        {
            flash = Spawn(MuzzleFlashPrefab, muzzlePosition, muzzleRotation);
            flash.Transform.SetParent(Transform);
        }
        if (automatic)
        {
            disperse = Math.Clamp(disperse + Runtime.Time.DeltaTime * 25, 0, errorLimit);
        }
        if (recoil)
        {
            kick.KickAim();
        }
        if (ShootingSounds.Length > 0)
        {
            audioSource.PlayOneShot(ShootingSounds[Runtime.Random.Range(0, ShootingSounds.Length)]);
        }
    }

    /// <summary>The final shot: launches the slow-motion bullet, hands over to the action camera and freezes the rest of the scene.</summary>
    public void Fire2()
    {
        GameManager.isrun = false;
        MissionTally.Fired(Runtime.Store);
        var bullet = Bullet[MainMenu.lvlcount % 2 != 0 ? 1 : 0];
        var (muzzlePosition, muzzleRotation) = MuzzlePose();
        var flying = Spawn(bullet, muzzlePosition, muzzleRotation);
        if (marksman is not null)
        {
            flying.GetComponent<BulletScript>()?.Follow(marksman.PathOf(Head.Transform.Position, Head.Transform.Forward, Transform.Root));
        }
        zoomparent.SetActive(false);
        GameManager.isstop = true;
        ActionCamera.SetActive(true);
        player.SetActive(false);
        crosshair1.SetActive(false);
        Spawn(MuzzleFlashPrefab, muzzlePosition, muzzleRotation);
        Shoot_Btn2.SetActive(false);
        EnemyShooting.isControl = false;
        TrafficController.stoper = true;
    }

    /// <summary>
    /// Whether the centre of the view rests on the last target at this moment, and where: the
    /// final-shot mode itself is judged only on the fixed step.
    /// </summary>
    public bool AimsAtFinalTarget(out Vector3 point)
    {
        RaycastHit aimed = default;
        var on = Probe(out var probe) && OffersFinalShot(probe, out aimed);
        point = on ? aimed.Point : default;
        return on;
    }

    /// <summary>
    /// Whether the final shot is offered with the view resting on <paramref name="probe"/>, and on
    /// what: on the last target under the crosshair, or in the marksman mode on the last target the
    /// round itself would strike, dropping and drifting, so a held-over aim is offered it too.
    /// </summary>
    private bool OffersFinalShot(in RaycastHit probe, out RaycastHit aimed)
    {
        aimed = probe;
        if (marksman is null)
        {
            return OnFinalTarget(aimed);
        }
        var path = marksman.PathOf(Head.Transform.Position, Head.Transform.Forward, Transform.Root);
        return MarksmanRifle.WouldStrike(Runtime.Physics, path, out aimed) && OnFinalTarget(aimed);
    }

    private bool Probe(out RaycastHit aimed) => Runtime.Physics.Raycast(Runtime.Physics.ViewportRay(Runtime.Cameras.Main!, ViewCentre), out aimed, ProbeLength);

    private static bool OnFinalTarget(in RaycastHit aimed) =>
        (aimed.HitObject.CompareTag("Finish") || aimed.HitObject.CompareTag("HeadShot")) && GameManager.Enemy_count < 2;

    private void AimAt(in RaycastHit probe)
    {
        if (OffersFinalShot(probe, out var aimed))
        {
            Shoot_Btn2.SetActive(true);
            Shoot_Btn1.SetActive(false);
            BulletSpawnPoint?.Transform.LookAt(aimed.Point);
            Runtime.Time.TimeScale = FinalShotTimeScale;
        }
        else
        {
            Runtime.Time.TimeScale = 1;
            Shoot_Btn1.SetActive(true);
            Shoot_Btn2.SetActive(false);
        }
    }

    private void Scope(float v)
    {
        if (v > 1)
        {
            ZoomScope.SetActive(true);
            SetLookSensitivity(ScopedSensitivity);
            crosshair1.SetActive(false);
            Gun.SetActive(false);
            is_scnsitiy = true;
        }
        else if (is_scnsitiy)
        {
            ZoomScope.SetActive(false);
            Gun.SetActive(true);
            crosshair1.SetActive(true);
            SetLookSensitivity(UnscopedSensitivity);
            Runtime.Log.Write("yes");
            is_scnsitiy = false;
        }
    }

    private void SetLookSensitivity(float sensitivity)
    {
        var look = SceneObject.GetComponentInParent<MouseLook>()!;
        look.sensitivityX = sensitivity;
        look.sensitivityY = sensitivity;
    }

    /// <summary>One pellet's ray and what it did.</summary>
    private ShotResult ShootPellet(Vector3 muzzlePosition, Quaternion muzzleRotation)
    {
        if (!Runtime.Physics.Raycast(Head.Transform.Position, SpreadDirection(), out hit))
        {
            SpawnMissedBullet(muzzlePosition, muzzleRotation);
            return ShotResult.Miss;
        }
        return Land(muzzlePosition, muzzleRotation);
    }

    /// <summary>The aim head's forward, scattered by the spread of this moment.</summary>
    private Vector3 SpreadDirection()
    {
        var random = Runtime.Random;
        var spread = disperse + (zoom.Value <= 1 ? hipFireSpread : 0);
        var a = random.Range(-spread, spread);
        var b = random.Range(-spread, spread);
        var c = random.Range(-spread, spread);
        return Head.Transform.Forward + new Vector3(a, b, c) / 100;
    }

    private void SpawnMissedBullet(Vector3 muzzlePosition, Quaternion muzzleRotation)
    {
        if (BulletPrefab is not null)
        {
            Spawn(BulletPrefab, muzzlePosition, muzzleRotation).Transform.SetParent(Transform);
        }
    }

    public void Landed(in RaycastHit struck)
    {
        hit = struck;
        var (muzzlePosition, muzzleRotation) = MuzzlePose();
        var result = Land(muzzlePosition, muzzleRotation);
        if (result != ShotResult.Miss)
        {
            MissionTally.Struck(Runtime.Store);
        }
        shots?.Raise(result);
    }

    public void Lost()
    {
        var (muzzlePosition, muzzleRotation) = MuzzlePose();
        SpawnMissedBullet(muzzlePosition, muzzleRotation);
        shots?.Raise(ShotResult.Miss);
    }

    /// <summary>Hands <see cref="hit"/> to the receivers it touched: damage, blood, a failed mission for a civilian, a push, a bullet hole.</summary>
    private ShotResult Land(Vector3 muzzlePosition, Quaternion muzzleRotation)
    {
        var o = hit.HitObject;
        var result = ShotResult.Miss;
        if (o.GetComponent<Health>() is { } health)
        {
            o.GetComponent<AudioSource>()?.Play();
            o.GetComponent<HitFlinch>()?.Struck(hit.Point);
            result = Strike(health, ShotResult.Kill);
            Spawn(blood, hit.Point, Transform.Rotation);
        }
        // A civilian's head is part of the one figure its body's receiver stands for.
        if (o.GetComponentInParent<innocent>() is { } civilian)
        {
            MissionTally.CiviliansHit++;
            result = ShotResult.Hit;
            civilian.ReduceHealth(Damage);
            if (failure is not null)
            {
                failure.Fail();
            }
            else
            {
                Failedlvl.SetActive(true);
                Runtime.Time.TimeScale = 0;
            }
        }
        if (o.GetComponent<HeadShot>() is { } head)
        {
            result = Strike(head, ShotResult.HeadKill);
            Spawn(blood, hit.Point, Transform.Rotation);
        }
        o.GetComponent<PhysicsBody>()?.AddForceAtPosition(Transform.Forward * Force, hit.Point, ForceMode.Force);
        if (BulletPrefab is not null)
        {
            var copy = Spawn(BulletPrefab, muzzlePosition, muzzleRotation);
            if (copy.GetComponent<GenericBullet>() is { } marker)
            {
                marker.target = hit;
                copy.Transform.SetParent(Transform);
            }
        }
        return result;
    }

    /// <summary>Takes the rifle's damage off a figure's part: a hit, or <paramref name="kill"/> when this shot ended it.</summary>
    private ShotResult Strike(DamageReceiver part, ShotResult kill)
    {
        var alive = !part.Dead;
        part.ReduceHealth(Damage);
        return alive && part.Dead ? kill : ShotResult.Hit;
    }

    private (Vector3 Position, Quaternion Rotation) MuzzlePose()
    {
        var muzzle = BulletSpawnPoint?.Transform ?? Transform;
        return (muzzle.Position, muzzle.Rotation);
    }

    /// <summary>One step of easing the kicked aim back onto the rig's heading.</summary>
    private void RecoilRecovery() => kick.RecoverAim(Head.Transform, Transform.Root.Forward, recoilVertical, recoilSpeed, Runtime.Time.DeltaTime);

    private void EaseMovablePart()
    {
        if (sliderDis <= 0 || MovableModel is null)
        {
            return;
        }
        var part = MovableModel.Transform;
        kick.EasePart(part, part.Parent!.Position, Transform.TransformDirection(reloadOffset), sliderSpeed, Runtime.Time.DeltaTime);
    }

    private IEnumerator<Wait> WorkBolt()
    {
        yield return Wait.Seconds(BoltDelay);
        audioSource.PlayOneShot(BoltSound!, 0.8f);
    }

    private IEnumerator<Wait> ReloadComplet()
    {
        yield return Wait.Seconds(ReloadSoundDelay);
        audioSource.PlayOneShot(SoundBank.Reload, 0.8f);
        yield return Wait.Seconds(3 - ReloadSoundDelay);
        Reloading.SetActive(false);
        reloadbtn.SetActive(true);
        Hand.GetComponent<Animator>()!.CrossFade("reloadout", CrossFade);
        crosshair1.SetActive(true);
    }
}
