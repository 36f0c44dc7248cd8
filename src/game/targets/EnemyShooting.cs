using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>An armed enemy: idle until the shooters are alerted, then it turns to the player and fires at a fixed rate.</summary>
public sealed class EnemyShooting : Behaviour, IFirstFrameHook, IFixedStepHook
{
    private const int AmbushLevel = 10;

    public Template? Projectile;
    public Template? MuzzleFlush;
    public SceneObject? muzzlePos;
    public Transform? Target;
    public float RotationDamping = 2;
    public float MoveSpeed = 1;
    public float shotInterval = 0.5f;
    public float shotTime;

    /// <summary>Seconds he takes aim once first alerted, <see cref="Glint"/> showing, before his first shot; 0 fires at once.</summary>
    public float warning;

    /// <summary>The flash off his sights while he takes aim.</summary>
    public SceneObject? Glint;

    /// <summary>At his post: an attacker holds his fire until he has reached his spot.</summary>
    public bool Manned = true;

    /// <summary>Shooters are alerted: every press of fire sets it.</summary>
    public static bool isControl;

    private SpawnPool? flashes;
    private SpawnPool? rounds;
    private bool animcontrol;
    private bool ambushWaits;
    private bool alerted;

    /// <summary>Its first frame has run (and lowered the alert, as every shooter's does).</summary>
    public bool Started { get; private set; }

    /// <summary>Alerted and taking aim: his first shot is still to come.</summary>
    public bool TakingAim { get; private set; }

    public void OnFirstFrame()
    {
        Started = true;
        animcontrol = true;
        isControl = false;
        ambushWaits = MainMenu.lvlcount == AmbushLevel;
    }

    public void OnFixedStep()
    {
        // The ambush level's guards are already firing when the player takes position, not while he reads the briefing.
        if (ambushWaits && GameManager.isrun)
        {
            isControl = true;
            ambushWaits = false;
            // Their first volley meets him as he comes up, however long the briefing was read.
            shotTime = float.MinValue;
        }
        if (isControl && Manned)
        {
            LookATPlayer();
        }
    }

    private void LookATPlayer()
    {
        if (animcontrol)
        {
            // One who takes aim raises his gun over the first part of it, for the player to see.
            GetComponent<LegacyAnimation>()?.CrossFade("shoot", warning > 0 ? warning / 2 : 0.003f);
            animcontrol = false;
        }
        if (!alerted)
        {
            alerted = true;
            TakeAim();
        }
        if (Target is null)
        {
            return;
        }
        // Upright and level: the target's height only matters to the muzzle.
        var offset = Target.Position - Transform.Position;
        offset.Y = 0;
        var wanted = Orientation.LookRotation(offset, Vector3.UnitY);
        Transform.Rotation = Orientation.Slerp(Transform.Rotation, wanted, Runtime.Time.DeltaTime * RotationDamping);
        if (Runtime.Time.Time - shotTime > shotInterval)
        {
            Shoot(Target);
        }
    }

    /// <summary>The first shot waits out the warning, then the fixed rate takes over.</summary>
    private void TakeAim()
    {
        if (warning <= 0)
        {
            return;
        }
        shotTime = MathF.Max(shotTime, Runtime.Time.Time + warning - shotInterval);
        ShowAim(true);
    }

    private void ShowAim(bool aiming)
    {
        TakingAim = aiming;
        Glint?.SetActive(aiming);
    }

    private void Shoot(Transform target)
    {
        shotTime = Runtime.Time.Time;
        if (TakingAim)
        {
            ShowAim(false);
        }
        if (muzzlePos is null)
        {
            return;
        }
        var muzzle = muzzlePos.Transform;
        muzzle.LookAt(target.Position, Vector3.UnitY);
        // Flashes and rounds come back to his pools once spent: a volley copies no template.
        if (MuzzleFlush is not null)
        {
            (flashes ??= new SpawnPool(MuzzleFlush)).Take(Runtime, muzzle.Position, muzzle.Rotation);
        }
        if (Projectile is not null)
        {
            (rounds ??= new SpawnPool(Projectile)).Take(Runtime, muzzle.Position, muzzle.Rotation);
        }
    }
}
