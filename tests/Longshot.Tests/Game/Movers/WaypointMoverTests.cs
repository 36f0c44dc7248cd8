/*
 * Checks the components that walk figures along waypoints: patrols and runners on a NavAgent,
 * traffic that flees after a kill, and a patrol on a CharacterMover. MoverFixture supplies the
 * helpers that build figures and advance time. Much of the behaviour is steered by static fields
 * on GameManager, MainMenu, EnemyRunner and TrafficController, which is why the class sits in a
 * collection: tests sharing one do not run in parallel. Runners and traffic set their own static
 * flags in their first frame, so a test must run a step before raising or lowering one for good.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game.Movers;

[Collection(GameStateCollection.Name)]
public sealed class WaypointMoverTests : MoverFixture
{
    /// <summary>
    /// Three corners of a square with sides of 4, the fourth being the origin where figures start.
    /// None is within half a unit of another or of the start, so no waypoint is skipped as already
    /// reached.
    /// </summary>
    private static readonly Vector3 A = new(0, 0, 4), B = new(4, 0, 4), C = new(4, 0, 0);

    /// <summary>The destinations an agent was given, in order, without repeats.</summary>
    private List<Vector3> Track(NavAgent agent, double seconds)
    {
        var seen = new List<Vector3>();
        // Rounding keeps the step count whole, as a quotient a hair above an integer would add a
        // step: 12 seconds give 600 steps of 0.02.
        for (var i = 0; i < Math.Round(seconds / 0.02); i++)
        {
            Steps(1);
            // Only a destination equal to the one just before is dropped, so a route that comes
            // round to A again lists it a second time. Steps without a path are passed over, since
            // the destination then says nothing of a walk.
            if (agent.HasPath && (seen.Count == 0 || seen[^1] != agent.Destination))
            {
                seen.Add(agent.Destination);
            }
        }
        return seen;
    }

    [Fact]
    public void A_patrol_walks_its_waypoints_in_order_and_starts_again_after_the_last()
    {
        var walker = Figure("walker");
        walker.AddComponent(new RandomPetroling { points = Points(A, B, C) });
        var route = Track(walker.GetComponent<NavAgent>()!, 12);
        Assert.True(route.Count >= 5, $"only {route.Count} legs");
        Assert.Equal([A, B, C, A, B], route.Take(5));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.49f, true)]
    public void A_waypoint_counts_as_reached_only_closer_than_half_a_unit(float distance, bool reached)
    {
        var walker = Figure("walker");
        var agent = walker.GetComponent<NavAgent>()!;
        // A stopped agent keeps its distance to the first waypoint exactly as given, while its
        // destination still shows whether the mover has gone on to the next.
        agent.IsStopped = true;
        walker.AddComponent(new RandomPetroling { points = Points(new Vector3(0, 0, distance), B) });
        Steps(3);
        Assert.Equal(reached ? B : new Vector3(0, 0, distance), agent.Destination);
    }

    [Fact]
    public void A_runner_stands_frozen_until_runners_may_move_and_stops_for_good_after_the_final_shot()
    {
        var runner = Figure("courier");
        runner.AddComponent(new EnemyRunner { points = Points(A, B, C) });
        var clips = runner.GetComponent<LegacyAnimation>()!;
        var agent = runner.GetComponent<NavAgent>()!;
        // Raised before the runner's first frame, which lowers it again for every runner.
        EnemyRunner.ismove = true;
        // The clips are stopped between 0.4 and 0.6 seconds in, so the figure settles into a pose
        // before it freezes.
        Seconds(0.4);
        Assert.False(EnemyRunner.ismove);
        Assert.True(clips.Enabled);
        Seconds(0.2);
        Assert.False(clips.Enabled);
        Seconds(2);
        Assert.Equal(Vector3.Zero, runner.Transform.Position);

        EnemyRunner.ismove = true;
        Seconds(0.5);
        Assert.True(clips.Enabled);
        Assert.NotEqual(Vector3.Zero, runner.Transform.Position);

        // One step is enough for the flag to switch off the agent, the clips and the runner
        // component itself, which is why lowering it later has no effect.
        GameManager.isstop = true;
        Steps(1);
        var stoppedAt = runner.Transform.Position;
        Assert.False(agent.Enabled);
        Assert.False(clips.Enabled);
        Assert.False(runner.GetComponent<EnemyRunner>()!.Enabled);
        // Lowering the flag again does not bring it back.
        GameManager.isstop = false;
        Seconds(2);
        Assert.Equal(stoppedAt, runner.Transform.Position);
    }

    /// <summary>
    /// Levels 22 and 24 are the getaway levels, and 23 between them shows that this is not a range.
    /// </summary>
    [Theory]
    [InlineData(22, true)]
    [InlineData(24, true)]
    [InlineData(23, false)]
    public void On_the_getaway_levels_a_runner_waits_5_seconds_then_runs_once_to_its_first_waypoint(int level, bool getaway)
    {
        MainMenu.lvlcount = level;
        var runner = Figure("robber");
        runner.AddComponent(new EnemyRunner { points = Points(A, B, C) });
        var clips = runner.GetComponent<LegacyAnimation>()!;
        // Starting from another clip makes the later check for Run prove that the runner itself
        // changed it.
        clips.Play("idle");
        Steps(1);
        // Raised after the first step, because the runner's first frame lowers the flag.
        EnemyRunner.ismove = true;

        var legs = Track(runner.GetComponent<NavAgent>()!, 4.9);
        if (!getaway)
        {
            Assert.Equal([A, B], legs.Take(2));
            return;
        }
        Assert.Empty(legs);
        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        // Fifteen seconds would allow several legs on an ordinary level, so a list holding just A
        // shows that the runner stops there for good.
        legs = Track(runner.GetComponent<NavAgent>()!, 15);
        Assert.Equal([A], legs);
        Assert.Equal("Run", clips.Playing);
        Assert.Equal(A, runner.Transform.Position);
    }

    [Fact]
    public void A_runner_touching_flesh_is_removed_and_fails_the_mission()
    {
        var runner = Figure("courier");
        var behaviour = runner.AddComponent(new EnemyRunner { points = Points(A) });
        Steps(1);
        // The handler is called directly, without a physics contact. The two objects have similar
        // names, so the result shows that the tag decides.
        behaviour.OnTriggerContact(Tagged("Untagged", "train door"));
        Steps(1);
        Assert.False(runner.IsDestroyed);
        // In these tests is_innocent turning true is the sign of a failed mission.
        Assert.False(GameManager.is_innocent);
        behaviour.OnTriggerContact(Tagged("Flesh", "train"));
        Steps(1);
        Assert.True(runner.IsDestroyed);
        Assert.True(GameManager.is_innocent);
    }

    [Fact]
    public void Traffic_stands_until_the_first_kill_then_flees_running_through_its_waypoints()
    {
        var figure = Figure("passer-by");
        figure.AddComponent(new TrafficController { points = Points(A, B) });
        var target = R.CreateObject("target").AddComponent(new Health { HP = 100 });
        // Both flags are set to the opposite of what the first frame leaves, so the checks below
        // cannot pass by leftover values.
        TrafficController.istru = false;
        TrafficController.stoper = true;
        Seconds(2);
        // Its first frame set them back: stand still, not frozen.
        Assert.True(TrafficController.istru);
        Assert.False(TrafficController.stoper);
        Assert.Equal(Vector3.Zero, figure.Transform.Position);

        target.ReduceHealth(100);
        var legs = Track(figure.GetComponent<NavAgent>()!, 6);
        Assert.Equal([A, B, A], legs.Take(3));
        Assert.Equal("Run", figure.GetComponent<LegacyAnimation>()!.Playing);
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void Only_on_the_last_level_does_the_final_shot_freeze_traffic_and_a_flesh_contact_fail_the_mission(int level, bool lastLevel)
    {
        MainMenu.lvlcount = level;
        var figure = Figure("passer-by");
        var traffic = figure.AddComponent(new TrafficController { points = Points(A, B, C) });
        Steps(1);
        // Lowering istru sets traffic moving without a kill. It has to follow the first step,
        // which sets the flag to true.
        TrafficController.istru = false;
        Seconds(0.5);
        TrafficController.stoper = true;
        Steps(1);
        var at = figure.Transform.Position;
        Seconds(1);
        // One line covers both cases: on level 26 the figure must not have moved, and on 25 it
        // must have.
        Assert.Equal(lastLevel, at == figure.Transform.Position);
        Assert.Equal(!lastLevel, traffic.Enabled);

        // Called directly, the handler also runs on level 26, where the component is already
        // disabled.
        traffic.OnTriggerContact(Tagged("Flesh", "boss"));
        Steps(1);
        Assert.Equal(lastLevel, figure.IsDestroyed);
        Assert.Equal(lastLevel, GameManager.is_innocent);
    }

    /// <summary>
    /// Unlike the other figures, this one moves by a CharacterMover and has an Animator. The
    /// patrolSpeed of 7 matches neither expected speed, so a patrol that obeyed it would fail the
    /// speed test.
    /// </summary>
    private SceneObject Patrol(Vector3 at, params Vector3[] route)
    {
        var figure = R.CreateObject("patrol");
        figure.Transform.Position = at;
        figure.AddComponent<CharacterMover>();
        figure.AddComponent<Animator>().AddState("walk", 1);
        figure.AddComponent(new EnmyAiMovement { waypoint = Points(route), patrolSpeed = 7 });
        return figure;
    }

    /// <summary>
    /// bravo_lvl counts from 0, so 1 and 6 are missions 2 and 7.
    /// </summary>
    [Theory]
    [InlineData(1, 3f)]
    [InlineData(6, 3f)]
    [InlineData(0, 1f)]
    [InlineData(2, 1f)]
    public void A_patrol_walks_at_3_on_bravo_missions_2_and_7_and_at_1_elsewhere_whatever_its_setting(int bravo, float speed)
    {
        MainMenu.bravo_lvl = bravo;
        GameManager.isrun = true;
        var patrol = Patrol(Vector3.Zero, new Vector3(0, 0, 50));
        Steps(1);
        // Measured from after the first step, so start-up does not shorten the one second that
        // turns distance into speed.
        var from = patrol.Transform.Position.Z;
        Seconds(1);
        Assert.Equal(speed, patrol.Transform.Position.Z - from, 2);
    }

    [Fact]
    public void A_patrol_ignores_height_on_arrival_and_after_its_last_waypoint_heads_for_the_first_again()
    {
        GameManager.isrun = true;
        // The first waypoint is 0.3 away across but 5 above: reached at once, without a step.
        var patrol = Patrol(Vector3.Zero, new Vector3(0.3f, 5, 0), new Vector3(0, 0, 2));
        var zs = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            Steps(1);
            zs.Add(patrol.Transform.Position.Z);
            Assert.Equal(0, patrol.Transform.Position.Y, 4);
        }
        // The highest z marks the turning point: the last waypoint is at 2 and counts as reached
        // within half a unit, so it should lie near 1.5.
        var peak = zs.IndexOf(zs.Max());
        // Up to half a unit short of the last waypoint, then back towards the first.
        Assert.Equal(1.5f, zs[peak], 1);
        Assert.True(zs[^1] < zs[peak] - 0.5f, $"turned back: {zs[^1]}");
    }

    [Fact]
    public void A_patrol_freezes_mid_stride_while_the_mission_is_not_running()
    {
        GameManager.isrun = true;
        var patrol = Patrol(Vector3.Zero, new Vector3(0, 0, 50));
        var animator = patrol.GetComponent<Animator>()!;
        Seconds(1);
        GameManager.isrun = false;
        Steps(1);
        // Taken after one step with the flag down, so that the freeze has taken hold before the
        // position is compared.
        var at = patrol.Transform.Position;
        Seconds(1);
        Assert.Equal(at, patrol.Transform.Position);
        Assert.Equal(0, animator.Speed);
        GameManager.isrun = true;
        Steps(1);
        Assert.Equal(1, animator.Speed);
        Assert.NotEqual(at, patrol.Transform.Position);
    }

    [Fact]
    public void A_patrol_that_does_not_loop_stands_after_its_last_waypoint_with_its_animator_running()
    {
        GameManager.isrun = true;
        var patrol = Patrol(Vector3.Zero, new Vector3(0, 0, 1));
        // Set before the first step, so the patrol has not yet walked with its looping default.
        patrol.GetComponent<EnmyAiMovement>()!.loop = false;
        Seconds(3);
        var at = patrol.Transform.Position;
        Seconds(1);
        Assert.Equal(at, patrol.Transform.Position);
        // A finished patrol keeps its animator at speed 1, unlike one frozen by isrun, whose
        // animator drops to 0.
        Assert.Equal(1, patrol.GetComponent<Animator>()!.Speed);
    }

    [Fact]
    public void A_patrol_touching_flesh_fails_the_mission_but_walks_on()
    {
        GameManager.isrun = true;
        var patrol = Patrol(Vector3.Zero, new Vector3(0, 0, 50));
        Steps(1);
        patrol.GetComponent<EnmyAiMovement>()!.OnTriggerContact(Tagged("Flesh"));
        var at = patrol.Transform.Position;
        // A runner would be gone after such a contact; the patrol must still exist and have moved
        // on.
        Steps(5);
        Assert.True(GameManager.is_innocent);
        Assert.False(patrol.IsDestroyed);
        Assert.NotEqual(at, patrol.Transform.Position);
    }
}
