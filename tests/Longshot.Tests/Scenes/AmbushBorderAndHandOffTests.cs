/*
 * Plays whole sniper levels through the scripted player that the base class supplies, and checks
 * the rule tied to each index: guards who open fire first, a courier held at a barrier, a case
 * handed to a runner. A test starts the level, finds its figures from the level data, takes
 * position, then lets time run and waits for a change of state. Names in that data link a waiting
 * figure to its partner and its stop, so the lookups demand exactly one match.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>The levels whose index carries a rule of its own, played through to the failure that rule brings.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AmbushBorderAndHandOffTests : MissionPlayTest
{
    private const int DesertCheckpoint = 10;
    private const int OldTown = 13;
    private const int OilPlatform = 16;
    private const int BorderCrossing = 17;
    private const int MetroExit = 18;


    [Theory]
    [InlineData(DesertCheckpoint, true)]
    [InlineData(OldTown, false)]
    [InlineData(OilPlatform, false)]
    public void Guards_fire_before_the_player_shoots_only_at_the_ambush_and_from_the_first_step_of_play(int index, bool ambush)
    {
        var level = play.StartSniperLevel(index);
        // Still in the briefing: nobody fires while it is read, the ambush neither.
        play.T.RunFor(4);
        // A static flag shared by all the shooters, which is why these tests share a collection
        // with the others that touch game statics.
        Assert.False(EnemyShooting.isControl);
        var shooters = level.Targets.Where(f => f.Shoots).Select(f => play.Figure(f).GetComponent<EnemyShooting>()!).ToList();
        // The zero is the baseline for the check after the briefing, where anything above it means
        // a shot.
        Assert.All(shooters, s => Assert.Equal(0, s.shotTime));

        play.Press("obj");
        play.T.Steps(3);
        Assert.Equal(ambush, EnemyShooting.isControl);
        // Unfired through the briefing, so any shot time is a shot since.
        Assert.Equal(ambush, shooters.All(s => s.shotTime > 0));
        play.T.RunFor(6);
        var health = play.Manager.Plyer_health.FillAmount;
        // A fill of 1 is a full bar. At the ambush it must have dropped; elsewhere it must be
        // exactly full, as the player has not fired.
        Assert.True(ambush ? health < 1 : health == 1, $"health {health} after six seconds in position without a shot");
        foreach (var shooter in shooters)
        {
            var toPlayer = play.Player.Transform.Position - shooter.Transform.Position;
            // Height is dropped so that a guard above or below the player is judged by his heading
            // alone. A dot product above 0.95 means within about 18 degrees.
            toPlayer.Y = 0;
            var facing = Vector3.Dot(Vector3.Normalize(toPlayer), shooter.Transform.Forward);
            Assert.True(!ambush || facing > 0.95f, $"{shooter.SceneObject.Name} has not turned to the player");
        }
    }

    [Fact]
    public void The_courier_left_alone_waits_at_the_barrier_then_walks_on_to_the_car_and_fails_the_mission()
    {
        var level = play.StartSniperLevel(BorderCrossing);
        var data = level.Targets.Single(f => f.Wait is not null);
        // The partner at this level is a civilian, the guard, whereas the hand-off looks its
        // partner up among the targets.
        var guard = play.Figure(level.Civilians.Single(f => f.Name == data.Wait?.Partner));
        play.TakePosition();
        var courier = play.Figure(data);
        var runner = courier.GetComponent<EnemyRunner>()!;
        Assert.False(guard.ActiveSelf);

        // A disabled runner component is the sign that the courier has been stopped, since his
        // clip goes on playing.
        play.WaitUntil(() => !runner.Enabled, 30, "the courier to stop at the barrier");
        var stop = level.Triggers.Single(t => t.Name == data.Wait?.Stop).Position;
        var held = courier.Transform.Position;
        // Compared on the ground plane, because the trigger's centre and the figure's origin may
        // differ in height.
        Assert.InRange(Vector3.Distance(held with { Y = 0 }, stop with { Y = 0 }), 0, 2.5f);
        Assert.True(guard.ActiveSelf, "the guard comes out at the stop");
        // Here the stop changes no clip and leaves the runners' flag alone until it lets him go.
        Assert.Equal("Run", courier.GetComponent<LegacyAnimation>()!.Playing);
        play.T.RunFor(2.5);
        // Exact equality is meant: he must not drift at all while he is held, though the running
        // clip still plays.
        Assert.Equal(held, courier.Transform.Position);
        Assert.Equal("Run", courier.GetComponent<LegacyAnimation>()!.Playing);

        // Together with the 2.5 seconds just run, this bounds the hold from both sides: still held
        // after 2.5, free within one more.
        play.WaitUntil(() => runner.Enabled, 1, "the barrier to let him through");
        play.T.RunFor(1);
        Assert.True(courier.Transform.Position.Z > held.Z + 2, "on his way again");
        play.SeeTheMissionFailAsItArrives(courier, level, 30, "the courier to reach the car");
    }

    [Fact]
    public void The_hand_off_left_alone_passes_the_case_to_the_runner_who_reaches_the_car_and_fails_the_mission()
    {
        var level = play.StartSniperLevel(MetroExit);
        var (courierData, runnerData) = HandOff(level);
        play.TakePosition();
        var courier = play.Figure(courierData);
        var runner = play.Figure(runnerData);
        // Both cases are looked up before the hand-off, so the references can be checked once the
        // objects are switched off.
        var carried = CaseOf(courier);
        var standing = Named(level, "suitcase at the stop");

        play.WaitUntil(() => runner.ActiveSelf, 5, "the runner to come on at the top of the steps");
        // One more step lets the switch of cases and clips be complete before it is checked.
        play.T.Step();
        Assert.False(carried.ActiveSelf, "the courier's case at the stop");
        Assert.False(standing.ActiveSelf, "the case standing at the stop");
        Assert.True(CaseOf(runner).ActiveInHierarchy, "the runner takes the case");
        Assert.Equal("unarmed_idle_01", courier.GetComponent<LegacyAnimation>()!.Playing);
        Assert.Equal("unarmed_idle_01", runner.GetComponent<LegacyAnimation>()!.Playing);

        // Long enough for the pause to be over: both figures have left the idle clip, each with
        // its own way of moving.
        play.T.RunFor(3.5);
        Assert.Equal("Suitcase_walk", courier.GetComponent<LegacyAnimation>()!.Playing);
        Assert.Equal("Run", runner.GetComponent<LegacyAnimation>()!.Playing);
        Assert.True(play.Moving(runnerData), "the runner runs for the car");
        Assert.True(play.Moving(courierData), "the courier walks on");

        play.SeeTheMissionFailAsItArrives(runner, level, 40, "the runner to reach the car");
        // The runner's arrival is what fails the mission; the courier is still in the scene.
        Assert.False(courier.IsDestroyed);
    }

    [Fact]
    public void A_courier_shot_at_the_top_of_the_steps_keeps_the_runner_standing_there()
    {
        var level = play.StartSniperLevel(MetroExit);
        var (courierData, runnerData) = HandOff(level);
        play.TakePosition();
        var runner = play.Figure(runnerData);
        play.WaitUntil(() => runner.ActiveSelf, 5, "the runner to come on");
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        play.AimAt(play.HeadOf(courierData));
        play.Press("fire");
        play.WaitUntil(() => GameManager.Enemy_count == 1, 1, "the courier to fall");
        // Taken once the courier has been counted as shot, and compared exactly after ten seconds,
        // so the smallest move by the runner would fail the test.
        var at = runner.Transform.Position;

        play.T.RunFor(10);
        Assert.Equal(at, runner.Transform.Position);
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        // Holds if the runner has no agent, if it is switched off, or if its speed is at most 0.1,
        // the square root of 0.01.
        Assert.False(runner.GetComponent<NavAgent>() is { Enabled: true } agent && agent.Velocity.LengthSquared() > 0.01f);
    }

    private static (LevelFigure Courier, LevelFigure Runner) HandOff(CheckedLevel level)
    {
        // Single throws unless exactly one target waits, so a level file with none or two stops
        // the test here.
        var courier = level.Targets.Single(f => f.Wait is not null);
        return (courier, level.Targets.Single(f => f.Name == courier.Wait?.Partner));
    }

    private static SceneObject CaseOf(SceneObject figure) => SceneTree.Under(figure).Single(o => o.Name == "suitcase");

    /// <summary>
    /// Searches the built level under the manager, not the level data, and throws unless one object
    /// has the name.
    /// </summary>
    private SceneObject Named(CheckedLevel level, string name) =>
        SceneTree.Under(play.Manager.levels[level.Index]).Single(o => o.Name == name);
}
