using System.Numerics;
using Longshot.Game.targets;
using Longshot.Game.utilities;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.templates.movers;

/// <summary>
/// Turns a standing figure (a root with its body collider and legacy animation, facing +z) into
/// one that walks, runs, flees, patrols, shoots or attacks, with the clips its behaviour cross-fades to.
/// </summary>
public static class MoverFigures
{
    public const float WalkSpeed = 1.6f;
    public const float RunSpeed = 4.5f;

    /// <summary>A walker going round its waypoints for good.</summary>
    public static RandomPetroling Walker(SceneObject figure, Transform[] points)
    {
        Agent(figure, WalkSpeed);
        Clips(figure, "walk").Play("walk");
        return figure.AddComponent(new RandomPetroling { points = points });
    }

    /// <summary>A runner that stands frozen until the briefing is dismissed, then runs its waypoints.</summary>
    public static EnemyRunner Runner(SceneObject figure, Transform[] points)
    {
        Agent(figure, RunSpeed);
        Clips(figure, "Run").Play("Run");
        return figure.AddComponent(new EnemyRunner { points = points });
    }

    /// <summary>A passer-by that flees along its waypoints from the first kill on.</summary>
    public static TrafficController Traffic(SceneObject figure, Transform[] points)
    {
        Agent(figure, RunSpeed);
        Clips(figure, "idle", "Run").Play("idle");
        return figure.AddComponent(new TrafficController { points = points });
    }

    /// <summary>A bravo-mission patrol that steers itself while the mission runs.</summary>
    public static EnmyAiMovement Patrol(SceneObject figure, Transform[] waypoint, bool loop = true)
    {
        figure.AddComponent(new CharacterMover());
        // The rig poses from the animator when the figure has one, so the walk shows and freezes with it.
        var animator = figure.AddComponent(new Animator());
        animator.AddState("walk", 1.1f);
        animator.Play("walk");
        return figure.AddComponent(new EnmyAiMovement { waypoint = waypoint, loop = loop });
    }

    /// <summary>A guard holding a gun whose muzzle turns to the target before each shot.</summary>
    public static EnemyShooting Shooter(SceneObject figure, Transform target, Template projectile, Template muzzleFlash)
    {
        Clips(figure, "shoot");
        var rifle = CarriedRifle(figure);
        var muzzle = figure.Runtime.CreateObject("muzzle", rifle.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.4f);
        return figure.AddComponent(new EnemyShooting
        {
            Projectile = projectile,
            MuzzleFlush = muzzleFlash,
            muzzlePos = muzzle,
            Target = target,
        });
    }

    /// <summary>
    /// The flash of the sun off a shooter's sights while he takes aim: a white star at the muzzle,
    /// twinkling, big enough to catch the eye through the scope across the yard. Off until he aims.
    /// </summary>
    public static SceneObject SightGlint(SceneObject muzzle)
    {
        var runtime = muzzle.Runtime;
        var glint = Node(runtime, "sight glint", muzzle.Transform, Vector3.Zero);
        Part(runtime, "glare", glint.Transform, ShapeKind.Sphere, Vector3.Zero, new Vector3(0.5f), new Colour(255, 255, 245), isStatic: false, emissive: true);
        Part(runtime, "ray", glint.Transform, ShapeKind.Box, Vector3.Zero, new Vector3(2.6f, 0.1f, 0.1f), new Colour(255, 246, 200), isStatic: false, emissive: true);
        Part(runtime, "ray", glint.Transform, ShapeKind.Box, Vector3.Zero, new Vector3(0.1f, 2.6f, 0.1f), new Colour(255, 246, 200), isStatic: false, emissive: true);
        glint.AddComponent(new Twinkle());
        glint.SetActive(false);
        return glint;
    }

    /// <summary>A rifle held at the hip, pointing where the figure faces: a look only, it strikes nothing.</summary>
    public static SceneObject CarriedRifle(SceneObject figure)
    {
        var rifle = figure.Runtime.CreateObject("rifle", figure.Transform);
        rifle.Transform.LocalPosition = new Vector3(0.33f, 1.3f, 0.35f);
        rifle.AddComponent(new Shape { Size = new Vector3(0.07f, 0.09f, 0.7f), Colour = new Colour(40, 40, 44) });
        return rifle;
    }

    /// <summary>A runner that stands and shoots from the first alert on.</summary>
    public static Controller RunnerTurningShooter(SceneObject figure, Transform[] points, Transform target, Template projectile, Template muzzleFlash)
    {
        Runner(figure, points);
        var shooter = Shooter(figure, target, projectile, muzzleFlash);
        return figure.AddComponent(new Controller { emey = shooter });
    }

    /// <summary>A raider that runs to one of the first three "Bot" spots and attacks at the "Cube".</summary>
    public static Attacking Attacker(SceneObject figure)
    {
        Agent(figure, RunSpeed);
        var animator = figure.AddComponent(new Animator());
        animator.AddState("run", 0.7f);
        animator.AddState("attack", 1.2f);
        animator.Play("run");
        return figure.AddComponent(new Attacking());
    }

    private static void Agent(SceneObject figure, float speed) =>
        figure.AddComponent(new NavAgent { Speed = speed, Acceleration = 12, AngularSpeed = 360 });

    /// <summary>The figure's legacy animation, with every clip named added to it.</summary>
    public static LegacyAnimation Clips(SceneObject figure, params string[] names)
    {
        var clips = figure.GetComponent<LegacyAnimation>() ?? figure.AddComponent(new LegacyAnimation());
        foreach (var name in names)
        {
            if (!clips.HasClip(name))
            {
                clips.AddClip(name, name == "Run" ? 0.7f : 1.1f);
            }
        }
        return clips;
    }
}
