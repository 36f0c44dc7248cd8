/*
 * Checks enemies that shoot, switch from running to shooting, attack on touch or wait at a
 * barrier. Most tests build a figure, run one step so that its first frame is over, and only then
 * raise a static flag: EnemyShooting.isControl is the alert shared by the shooters,
 * EnemyRunner.ismove lets runners go. The order matters because a shooter's first frame lowers the
 * alert again. Shots are measured by the birth times of the spawned rounds, and contacts are
 * passed straight to the handlers without physics.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;
using Waiting = Longshot.Game.targets.Wait;

namespace Longshot.Tests.Game.Movers;

/// <summary>
/// The alert, the run flag and the level are statics, so these tests must not run beside others
/// that use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EnemyAttackTests : MoverFixture
{
    private const float GameTimeStep = 0.02f;
    /// <summary>
    /// The player is well above the guard, so turning level and aiming straight at him are
    /// different directions.
    /// </summary>
    private static readonly Vector3 PlayerAt = new(10, 6, 10);

    /// <summary>
    /// The component on the template's root is copied with each spawn, which gives each round or
    /// flash its own time of birth.
    /// </summary>
    private Template Marker(string name)
    {
        var template = R.CreateTemplate(name);
        template.Root.AddComponent<BirthTime>();
        return template;
    }

    /// <summary>
    /// Finds the rounds by the template's name and sorts by time, so the order of objects in the
    /// scene does not matter.
    /// </summary>
    private List<float> Shots() =>
        [.. R.Objects.Where(o => o.Name == "round").Select(o => o.GetComponent<BirthTime>()!.Born).Order()];

    /// <summary>
    /// Puts the shooter on a new guard, or on the given figure when that already has other
    /// components. The muzzle is the guard's child and so turns with him.
    /// </summary>
    private (EnemyShooting Shooter, SceneObject Muzzle, SceneObject Player) Shooter(SceneObject? on = null)
    {
        var player = R.CreateObject("player");
        player.Transform.Position = PlayerAt;
        var guard = on ?? Figure("guard");
        var muzzle = R.CreateObject("muzzle", guard.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 1.5f, 0.5f);
        var shooter = guard.AddComponent(new EnemyShooting
        {
            Projectile = Marker("round"),
            MuzzleFlush = Marker("flash"),
            muzzlePos = muzzle,
            Target = player.Transform,
        });
        return (shooter, muzzle, player);
    }

    /// <summary>
    /// Level 10 is the ambush; its neighbours 8 and 11 show that the rule is tied to that one
    /// number.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(8, false)]
    [InlineData(11, false)]
    public void Shooters_stay_idle_until_the_first_firing_attempt_except_on_the_ambush_level_once_play_begins(int level, bool ambush)
    {
        MainMenu.lvlcount = level;
        // Left up by an earlier mission; each shooter's first frame lowers it.
        EnemyShooting.isControl = true;
        var (shooter, _, _) = Shooter();
        // The briefing: nobody fires, the ambush neither.
        Seconds(2);
        Assert.False(EnemyShooting.isControl);
        Assert.Empty(Shots());

        // Start of play. On level 10 this alone raises the alert and brings a round within one
        // step; on the other levels nothing changes.
        Longshot.Game.mission.GameManager.isrun = true;
        Steps(1);
        Assert.Equal(ambush, EnemyShooting.isControl);
        // The ambush's first round comes on the first step of play, not an interval after the scene began.
        Assert.Equal(ambush, Shots().Count > 0);
        Seconds(2);
        Assert.Equal(ambush, shooter.GetComponent<LegacyAnimation>()!.Playing == "shoot");

        // Raised by hand here, as a firing attempt would do it; from now on shooters on all three
        // levels must fire.
        EnemyShooting.isControl = true;
        Seconds(1);
        Assert.NotEmpty(Shots());
        Assert.Equal("shoot", shooter.GetComponent<LegacyAnimation>()!.Playing);
    }

    [Fact]
    public void An_alerted_shooter_fires_on_the_first_step_after_each_interval_and_never_sooner()
    {
        var (shooter, _, _) = Shooter();
        // Uses up the shooter's first frame, which would otherwise cancel the alert set next.
        Steps(1);
        EnemyShooting.isControl = true;
        Seconds(5);
        var shots = Shots();
        Assert.True(shots.Count >= 8, $"{shots.Count} shots");
        // The first interval counts from the start of the scene, not from the alert, so the first
        // round is due just after 0.5, with two steps of 0.02 allowed.
        Assert.InRange(shots[0], 0.5f, 0.52f + 0.02f);
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b - a);
        // The interval must be exceeded, not just reached: 0.5 is 25 steps of 0.02, so the shot
        // falls on the 26th, at a gap of 0.52. The 1e-4 absorbs float error.
        Assert.All(gaps, g => Assert.InRange(g, 0.5f + 1e-4f, 0.52f + 1e-4f));
        // One muzzle flash per round, neither more nor fewer.
        Assert.Equal(shots.Count, R.Objects.Count(o => o.Name == "flash"));
        Assert.Equal(shots[^1], shooter.shotTime, 3);
    }

    /// <summary>
    /// The warning and the interval are varied separately, so that a warning shorter or longer than
    /// the interval, or equal to it, cannot hide one behind the other. A warning of 0 must give a
    /// shot with no glint before it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0f, 2f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 2f)]
    public void A_shooter_who_takes_aim_glints_until_his_first_shot_and_then_keeps_his_fixed_rate(float warning, float interval)
    {
        var (shooter, _, _) = Shooter();
        shooter.shotInterval = interval;
        shooter.warning = warning;
        shooter.Glint = R.CreateObject("glint", shooter.Transform);
        shooter.Glint.SetActive(false);
        // Long enough after the scene began that the interval alone would let him fire at once.
        Seconds(3);
        // The 3 seconds before this are longer than the longest interval used, 2, so any delay
        // from here on is due to the warning alone.
        EnemyShooting.isControl = true;
        Steps(1);
        var alerted = R.Time.Time;
        var aimedFor = 0f;
        // Goes step by step up to the first round, checking that the glint is on exactly while he
        // takes aim and adding up that time. With a warning of 0 the round may already be there,
        // and the sum stays 0.
        while (Shots().Count == 0)
        {
            Assert.Equal(shooter.TakingAim, shooter.Glint.ActiveSelf);
            aimedFor += shooter.TakingAim ? GameTimeStep : 0;
            Steps(1);
            // Ends the test with a failure if no round ever comes, where the loop would otherwise
            // run for ever.
            Assert.True(R.Time.Time - alerted < warning + 1, "no first shot");
        }
        // For a warning of 1.5 the round has to come between 1.48 and about 1.52 seconds after the
        // alert, and the time spent aiming has to agree with that.
        Assert.InRange(Shots()[0] - alerted, warning - GameTimeStep, warning + GameTimeStep + 1e-4f);
        Assert.InRange(aimedFor, warning - GameTimeStep, warning + GameTimeStep);
        Assert.False(shooter.TakingAim);
        Assert.False(shooter.Glint.ActiveSelf);

        // Three intervals leave room for at least one more round. A warning repeated before later
        // shots would stretch the gaps past interval plus one step.
        Seconds(3 * interval);
        var gaps = Shots().Zip(Shots().Skip(1), (a, b) => b - a).ToList();
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.InRange(g, interval + 1e-4f, interval + GameTimeStep + 1e-4f));
        Assert.False(shooter.Glint.ActiveSelf);
    }

    [Fact]
    public void A_shooter_turns_level_towards_the_player_while_the_muzzle_aims_right_at_him()
    {
        var (shooter, muzzle, player) = Shooter();
        Steps(1);
        EnemyShooting.isControl = true;
        // Time enough for the turn to finish before the direction is measured.
        Seconds(6);
        var forward = shooter.Transform.Forward;
        Assert.Equal(0, forward.Y, 4);
        // The guard stands at the origin, so the player's position without its height is the
        // direction to face, about (0.71, 0, 0.71).
        var flat = Vector3.Normalize(PlayerAt with { Y = 0 });
        Assert.True(Vector3.Dot(forward, flat) > 0.999f, $"facing {forward}");
        var aim = Vector3.Normalize(player.Transform.Position - muzzle.Transform.Position);
        Assert.True(Vector3.Dot(muzzle.Transform.Forward, aim) > 0.999f);
        var round = R.Objects.Last(o => o.Name == "round");
        // The limits are cosines: 0.999 allows the muzzle under 3 degrees of error, 0.99 allows
        // the round about 8.
        Assert.True(Vector3.Dot(round.Transform.Forward, aim) > 0.99f);
    }

    [Fact]
    public void Lowering_the_alert_freezes_shooters_at_once_and_they_fire_no_more()
    {
        var (shooter, _, _) = Shooter();
        Steps(1);
        EnemyShooting.isControl = true;
        Seconds(1);
        EnemyShooting.isControl = false;
        var shots = Shots().Count;
        // Compared for exact equality after three more seconds, so a turn that merely went on more
        // slowly would fail too.
        var facing = shooter.Transform.Rotation;
        Seconds(3);
        Assert.Equal(shots, Shots().Count);
        Assert.Equal(facing, shooter.Transform.Rotation);
    }

    [Fact]
    public void A_runner_with_a_controller_becomes_a_shooter_at_the_first_alert()
    {
        var guard = Figure("guard");
        guard.AddComponent(new EnemyRunner { points = Points(new Vector3(0, 0, 30)) });
        var controller = guard.AddComponent<Controller>();
        var (shooter, _, _) = Shooter(guard);
        // The shooter is created after the controller, so it has to be handed over here, before
        // the first step runs.
        controller.emey = shooter;
        Steps(1);
        EnemyRunner.ismove = true;
        Seconds(1);
        // While the guard runs, his shooter is switched off, so its first frame has not happened
        // yet; that matters after the change below.
        Assert.False(shooter.Enabled);
        Assert.NotEqual(Vector3.Zero, guard.Transform.Position);
        Assert.Empty(Shots());

        // The first alert makes the controller switch off the runner, the agent and itself and
        // switch the shooter on, all within one step.
        EnemyShooting.isControl = true;
        Steps(1);
        var stoodAt = guard.Transform.Position;
        Assert.False(guard.GetComponent<EnemyRunner>()!.Enabled);
        Assert.False(guard.GetComponent<NavAgent>()!.Enabled);
        Assert.False(controller.Enabled);
        Assert.True(shooter.Enabled);

        // Its first frame comes only now, and lowers the alert for everyone.
        Seconds(1);
        Assert.False(EnemyShooting.isControl);
        Assert.Empty(Shots());
        // The alert has to be raised a second time, because the shooter's late first frame has
        // cancelled the first one.
        EnemyShooting.isControl = true;
        Seconds(1);
        Assert.NotEmpty(Shots());
        // With runner and agent off, the guard must shoot from the place where the alert caught
        // him.
        Assert.Equal(stoodAt, guard.Transform.Position);
    }

    /// <summary>
    /// The match is on the object's name and respects case: a tag of Cube on a crate does not
    /// count, nor does the name in lower case.
    /// </summary>
    [Theory]
    [InlineData("Cube", "Untagged", true)]
    [InlineData("crate", "Cube", false)]
    [InlineData("cube", "Untagged", false)]
    public void An_attacker_attacks_on_touching_the_object_named_Cube_and_ignores_everything_else(string name, string tag, bool attacks)
    {
        var spots = Points(new Vector3(-10, 0, 20), new Vector3(0, 0, 20), new Vector3(10, 0, 20), new Vector3(40, 0, 40));
        foreach (var s in spots)
        {
            s.SceneObject.Tag = "Bot";
        }
        var figure = Figure("attacker");
        figure.AddComponent<Animator>().AddState("attack", 1);
        var attacker = figure.AddComponent<Attacking>();
        // The attacker gathers the spots tagged Bot and picks his destination in his first frame,
        // so the spots must exist before this step.
        Steps(1);
        var agent = figure.GetComponent<NavAgent>()!;
        Assert.Equal(4, attacker.point.Length);
        Assert.Contains(agent.Destination, spots.Take(3).Select(s => s.Position));

        // On a match the attacker starts the clip and switches off both himself and his agent; on
        // anything else all three stay as they were.
        attacker.OnTriggerContact(Tagged(tag, name));
        Assert.Equal(attacks, figure.GetComponent<Animator>()!.State == "attack");
        Assert.Equal(!attacks, attacker.Enabled);
        Assert.Equal(!attacks, agent.Enabled);
    }

    [Fact]
    public void Attackers_pick_among_the_first_three_spots_only()
    {
        var spots = Points(new Vector3(-10, 0, 20), new Vector3(0, 0, 20), new Vector3(10, 0, 20), new Vector3(40, 0, 40));
        foreach (var s in spots)
        {
            s.SceneObject.Tag = "Bot";
        }
        // If the three spots are equally likely, 30 attackers leave one of them unpicked only
        // about once in 60,000 runs.
        var agents = Enumerable.Range(0, 30).Select(i =>
        {
            var f = Figure($"attacker{i}");
            f.AddComponent<Attacking>();
            return f.GetComponent<NavAgent>()!;
        }).ToList();
        Steps(1);
        // A destination that is none of the spots gives -1 and would fail the comparison, as would
        // index 3.
        var picked = agents.Select(a => Array.FindIndex(spots, s => s.Position == a.Destination)).Distinct().Order();
        Assert.Equal([0, 1, 2], picked);
    }

    /// <summary>
    /// Builds a courier already on his way, a partner still switched off, and a wait that refers to
    /// both. The half second of running makes sure that being held is a change.
    /// </summary>
    private (Waiting Wait, SceneObject Waiter, SceneObject Partner, SceneObject Dummy, SceneObject Suitcase) Barrier()
    {
        var waiter = Figure("courier");
        waiter.AddComponent(new EnemyRunner { points = Points(new Vector3(0, 0, 40)) });
        var partner = Figure("partner");
        partner.SetActive(false);
        var dummy = R.CreateObject("dummy");
        var suitcase = R.CreateObject("suitcase");
        var trigger = R.CreateObject("wait");
        var wait = trigger.AddComponent(new Waiting { waiter = waiter, Spawner = partner, dummy = dummy, waitersuitcase = suitcase });
        Steps(1);
        EnemyRunner.ismove = true;
        Seconds(0.5);
        return (wait, waiter, partner, dummy, suitcase);
    }

    [Fact]
    public void A_wait_on_level_17_holds_the_runner_3_seconds_with_no_clip_change_then_lets_it_go()
    {
        MainMenu.lvlcount = 17;
        var (wait, waiter, partner, dummy, suitcase) = Barrier();
        // Contacts without the stop tag must leave the runner going.
        wait.OnTriggerContact(Tagged("Untagged", "lamp post"));
        Assert.True(waiter.GetComponent<EnemyRunner>()!.Enabled);

        // Lowered by hand so that the value seen after the release can only come from the wait. On
        // this level it must stay down for the whole hold.
        EnemyRunner.ismove = false;
        wait.OnTriggerContact(Tagged("stop", "barrier"));
        Assert.False(waiter.GetComponent<EnemyRunner>()!.Enabled);
        Assert.False(waiter.GetComponent<NavAgent>()!.Enabled);
        Assert.True(partner.ActiveSelf);
        Assert.True(dummy.ActiveSelf && suitcase.ActiveSelf);
        Assert.False(EnemyRunner.ismove);
        var heldAt = waiter.Transform.Position;
        // 2.9 seconds and then 0.2 more bracket the 3 second hold from both sides.
        Seconds(2.9);
        Assert.Equal(heldAt, waiter.Transform.Position);

        Seconds(0.2);
        Assert.True(waiter.GetComponent<EnemyRunner>()!.Enabled);
        Assert.True(waiter.GetComponent<NavAgent>()!.Enabled);
        Assert.False(wait.SceneObject.ActiveSelf);
        Assert.True(EnemyRunner.ismove);
        // No clip was started at any point, neither on being held nor on being let go.
        Assert.Null(waiter.GetComponent<LegacyAnimation>()!.Playing);
        Seconds(1);
        Assert.NotEqual(heldAt, waiter.Transform.Position);
    }

    [Fact]
    public void A_wait_on_level_18_also_hands_over_the_suitcase_and_changes_both_figures_clips()
    {
        MainMenu.lvlcount = 18;
        var (wait, waiter, partner, dummy, suitcase) = Barrier();
        // Lowered as on level 17, but here the contact itself raises it again at once, without
        // waiting for the release.
        EnemyRunner.ismove = false;
        wait.OnTriggerContact(Tagged("stop", "barrier"));
        Assert.False(dummy.ActiveSelf);
        Assert.False(suitcase.ActiveSelf);
        Assert.True(EnemyRunner.ismove);
        Assert.Equal("unarmed_idle_01", waiter.GetComponent<LegacyAnimation>()!.Playing);
        Assert.Equal("unarmed_idle_01", partner.GetComponent<LegacyAnimation>()!.Playing);

        // Just past the 3 second hold: on release the courier gets the walk with the suitcase and
        // the partner a different clip of his own.
        Seconds(3.1);
        Assert.Equal("Suitcase_walk", waiter.GetComponent<LegacyAnimation>()!.Playing);
        Assert.Equal("Run", partner.GetComponent<LegacyAnimation>()!.Playing);
        Assert.False(wait.SceneObject.ActiveSelf);
    }
}
