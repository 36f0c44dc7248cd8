using System.Numerics;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// Gives a level's built figures what their data asks for: a walk, run, flight or patrol along a
/// named path, a raid on the attack spots, a gun aimed at the player, a stop where a partner comes on.
/// </summary>
public sealed class LevelMovers(GameRuntime runtime, Transform player)
{
    private static readonly Colour CaseLeather = new(92, 58, 34);
    private readonly List<EnemyShooting> shooters = [];
    private MoverTemplates? templates;

    /// <summary>Every armed figure given a gun so far, for the warning that one takes aim.</summary>
    public IReadOnlyList<EnemyShooting> Shooters => shooters;

    /// <summary>The bullets and muzzle flashes, built the first time a level arms someone.</summary>
    private MoverTemplates Templates => templates ??= new MoverTemplates(runtime);

    public void Apply(IReadOnlyList<(LevelFigure Data, SceneObject Figure)> figures, IReadOnlyDictionary<string, Transform[]> paths, IReadOnlyDictionary<string, SceneObject> triggers)
    {
        foreach (var (data, figure) in figures)
        {
            var points = data.Path is null ? [] : paths[data.Path];
            switch (data.Moves, data.Shoots)
            {
                case (MoverKinds.Walk, _): MoverFigures.Walker(figure, points); break;
                case (MoverKinds.Flee, _): MoverFigures.Traffic(figure, points); break;
                case (MoverKinds.Patrol, _): MoverFigures.Patrol(figure, points, data.Loop); MoverFigures.CarriedRifle(figure); break;
                case (MoverKinds.Attack, false): MoverFigures.Attacker(figure); break;
                case (MoverKinds.Attack, true): MoverFigures.Attacker(figure); MannedGun(data, figure); break;
                case (MoverKinds.Run, true): Armed(data, MoverFigures.RunnerTurningShooter(figure, points, player, Templates.EnemyBullet, Templates.MuzzleFlash).emey!); break;
                case (MoverKinds.Run, false): MoverFigures.Runner(figure, points); break;
                case (null, true): Armed(data, MoverFigures.Shooter(figure, player, Templates.EnemyBullet, Templates.MuzzleFlash)); break;
            }
            if (data.Wait is { } wait)
            {
                var partner = figures.First(f => f.Data.Name == wait.Partner);
                Hold(figure, partner.Figure, triggers[wait.Stop], runsOff: partner.Data.Moves == MoverKinds.Run);
            }
        }
    }

    /// <summary>An armed attacker's gun, silent until he reaches his spot and mans it.</summary>
    private void MannedGun(LevelFigure data, SceneObject figure)
    {
        var gun = MoverFigures.Shooter(figure, player, Templates.EnemyBullet, Templates.MuzzleFlash);
        gun.Manned = false;
        Armed(data, gun);
    }

    private void Armed(LevelFigure data, EnemyShooting shooter)
    {
        if (data.ShotInterval is { } interval)
        {
            shooter.shotInterval = interval;
        }
        if (data.Warning > 0)
        {
            shooter.warning = data.Warning;
            shooter.Glint = MoverFigures.SightGlint(shooter.muzzlePos!);
        }
        shooters.Add(shooter);
    }

    /// <summary>
    /// A sensor reaching ahead of the runner carries the <see cref="targets.Wait"/>, so the runner is held as
    /// it meets the stop; the partner stays hidden until then. The waiter carries a case, and a
    /// second one stands at the stop, for the levels that hand one over there; a partner who runs off carries a third.
    /// </summary>
    private void Hold(SceneObject waiter, SceneObject partner, SceneObject stop, bool runsOff)
    {
        var sensor = Node(runtime, "wait sensor", waiter.Transform, Vector3.Zero);
        sensor.Layer = Layers.IgnoreRaycast;
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new(0, 1, 0.8f), Size = new(0.8f, 2, 1.6f) });
        var hand = waiter.GetComponent<FigureRig>()!.RightArm!;
        var carried = Suitcase(hand);
        var floor = -stop.GetComponent<BoxCollider>()!.Size.Y / 2;
        var standing = Box(runtime, "suitcase at the stop", stop.Transform, new(0.6f, floor + 0.2f, 0), new(0.12f, 0.4f, 0.5f), CaseLeather, isStatic: false);
        partner.SetActive(false);
        // The clips the hand-off swaps to: both stand idle at the stop, then the waiter walks on with a case and the partner runs.
        MoverFigures.Clips(waiter, "unarmed_idle_01", "Suitcase_walk");
        MoverFigures.Clips(partner, "unarmed_idle_01", "Run");
        if (runsOff)
        {
            // A partner who runs off from the stop takes the case away.
            Suitcase(partner.GetComponent<FigureRig>()!.RightArm!);
        }
        sensor.AddComponent(new targets.Wait { waiter = waiter, Spawner = partner, dummy = standing, waitersuitcase = carried });
    }

    private SceneObject Suitcase(Transform hand) => Box(runtime, "suitcase", hand, new(0, -0.78f, 0.05f), new(0.12f, 0.34f, 0.46f), CaseLeather, isStatic: false);
}
