/*
 * Checks the spawner's countdown: the time running down, kills that add ten seconds and bring a
 * walker, the alert, the dogs, pausing and the delayed end. Countdown wires a spawner to plain
 * objects. Kill switches on a corpse whose AfterDeath raises the static isspawn and adds to
 * totalkills, and the spawner answers and lowers the flag on its next step, so a test steps after
 * a kill to see its effect. The last test loads the real zombie scene instead, to follow its
 * buttons across a scene change.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes;
using Longshot.Game.scenes.zombie;
using Longshot.Game.targets;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game.Zombie;

/// <summary>The zombie mode's countdown on plain objects: one fixed step of 0.02 s a frame.</summary>
public sealed class CountdownTests : GameTest
{
    private const float Step = 0.02f;
    private readonly Template[] kinds;
    private readonly SceneObject[] gates;
    private readonly SceneObject[] notices;

    public CountdownTests()
    {
        // The replay test loads scenes by index, so they must be known to the runtime first.
        GameScenes.Register(R);
        // Walkers are found and counted by the "kind " prefix of these names.
        kinds = [.. Enumerable.Range(0, 7).Select(i => R.CreateTemplate($"kind {i}"))];
        gates = [Obj("gate 0", position: new Vector3(0, 0, 30)), Obj("gate 1", position: new Vector3(0, 0, -30))];
        notices = Objs("notice", 3);
    }

    private spawner Countdown(float timer, bool isclear = true)
    {
        var o = Obj("zombie mode");
        // A turn of 30 degrees makes it visible that walkers take their rotation from this object.
        o.Transform.Rotation = Orientation.Euler(0, 30, 0);
        return o.AddComponent(new spawner
        {
            veichles = kinds,
            pos = gates,
            bodyshot = notices,
            timer = timer,
            isclear = isclear,
            mytime = Obj("time").AddComponent(new UiText()),
            mytotalkills = Obj("total").AddComponent(new UiText()),
            Alert = Obj("alert", active: false),
            dogbarking = Obj("dogs", active: false),
            Clearevel = Obj("end panel", active: false),
            gamePlaybtns = Obj("controls"),
            Player = Obj("player"),
            pauselvl = Obj("pause panel", active: false),
        });
    }

    /// <summary>A kill as the game makes one: a death effect with a body and <see cref="AfterDeath"/> comes on.</summary>
    private void Kill()
    {
        // Inactive until both components are on, because AfterDeath does nothing without a physics
        // body when it is switched on.
        var corpse = Obj("corpse", active: false);
        corpse.AddComponent(new PhysicsBody { UseGravity = false });
        corpse.AddComponent(new AfterDeath { force = 1 });
        corpse.SetActive(true);
    }

    private int Spawned => R.Objects.Count(o => o.Name.StartsWith("kind ", StringComparison.Ordinal));

    private bool Ended(spawner s) => s.Clearevel.ActiveSelf;

    /// <summary>
    /// The step is taken off first and the ten seconds are added after: 2.02 - 0.02 + 10 = 12. Two
    /// kills in one step still give 12, because isspawn is a flag and not a count. A kill in the
    /// step that reaches 0 brings the time to 10, but the end has already begun and is not called
    /// off.
    /// </summary>
    public static TheoryData<string, float, int, float, bool> KillsNearTheEnd => new()
    {
        // case, seconds left before the step, kills in that step, time after it, ended 3 s later
        { "a kill at 14 s left brings the time to 24", 14 + Step, 1, 24, false },
        { "a kill at 2 s left keeps the game running", 2 + Step, 1, 12, false },
        { "a kill in the step the time reaches 0 still ends the game", Step, 1, 10, true },
        { "two kills in one step add ten seconds once", 2 + Step, 2, 12, false },
        { "no kill at the last step ends the game", Step, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(KillsNearTheEnd))]
    public void Kills_near_the_end(string @case, float left, int kills, float after, bool ended)
    {
        var s = Countdown(left);
        for (var i = 0; i < kills; i++)
        {
            Kill();
        }
        T.Step(Step);
        Assert.True(MathF.Abs(after - s.timer) < 1e-4f, $"{@case}: {s.timer} s left");
        // Two kills in one step also share one walker, while totalkills counts both.
        Assert.Equal(kills > 0 ? 1 : 0, Spawned);
        Assert.Equal(kills, spawner.totalkills);
        Assert.False(spawner.isspawn);
        // 150 steps make 3 s, longer than the two seconds between the time running out and the end
        // panel.
        T.Steps(150, Step);
        Assert.Equal(ended, Ended(s));
        Assert.Equal(ended, !s.Player.ActiveSelf);
        Assert.Equal(ended, !s.gamePlaybtns.ActiveSelf);
        Assert.Equal(ended, !s.Enabled);
        Assert.Equal(!ended, s.isclear);
    }

    [Fact]
    public void The_alert_is_on_exactly_while_less_than_15_seconds_remain_and_a_kill_puts_it_off_on_the_next_step()
    {
        var s = Countdown(15.2f);
        // Runs to the first step below 15 instead of a fixed number of steps, since float rounding
        // can shift the crossing by one.
        while (true)
        {
            T.Step(Step);
            if (s.timer < 15)
            {
                break;
            }
            Assert.False(s.Alert.ActiveSelf, $"{s.timer} s left");
        }
        Assert.True(s.Alert.ActiveSelf);
        Kill();
        T.Step(Step);
        Assert.True(s.Alert.ActiveSelf, "the kill's ten seconds come after the alert's test");
        // The alert is now tested against nearly 25 seconds, so it goes off one step after the
        // kill was taken in.
        T.Step(Step);
        Assert.False(s.Alert.ActiveSelf);
    }

    [Fact]
    public void The_end_comes_two_seconds_after_the_time_runs_out_while_kills_still_count_and_show_the_total()
    {
        spawner.totalkills = 41;
        var s = Countdown(Step);
        T.Step(Step);
        Assert.Equal("41", s.mytotalkills.Text);
        Kill();
        T.Step(Step);
        Assert.Equal(1, Spawned);
        // The time had reached 0, lost one more step and gained ten seconds: 9.98.
        Assert.True(MathF.Abs(10 - Step - s.timer) < 1e-4f);
        // Together with the kill's step this is 96 steps, or 1.92 s into the wait; the ten steps
        // that follow bring it to 2.12 s, just past the end.
        T.Steps(95, Step);
        Assert.False(Ended(s));
        T.Steps(10, Step);
        Assert.True(Ended(s));
        // The total was written when the end began: the kill in the wait counts, but not on this panel.
        Assert.Equal(42, spawner.totalkills);
        Assert.Equal("41", s.mytotalkills.Text);
        var frozen = s.timer;
        T.Steps(20, Step);
        Assert.Equal(frozen, s.timer);
    }

    [Fact]
    public void With_isclear_off_the_time_runs_below_zero_for_ever_and_the_text_shows_it_with_its_fraction()
    {
        var s = Countdown(0.5f, isclear: false);
        // Two seconds from 0.5 leave about -1.5. No sequence may be running, as that would mean
        // the end had begun.
        T.Steps(100, Step);
        Assert.True(s.timer < -1.4f);
        Assert.False(Ended(s));
        Assert.Empty(R.Sequences.Running);
        Assert.StartsWith("Time: -1.", s.mytime.Text);
        // Parsing the text back to the same float shows that it is neither rounded nor written
        // with a local decimal sign.
        Assert.Equal(s.timer, float.Parse(s.mytime.Text["Time: ".Length..], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_fourth_kill_sets_the_dogs_barking_when_their_cue_has_gone_off_in_between()
    {
        var s = Countdown(100);
        var barked = new List<int>();
        for (var kill = 1; kill <= 12; kill++)
        {
            Kill();
            T.Step(Step);
            if (s.dogbarking.ActiveSelf)
            {
                barked.Add(kill);
                // Switched off by the test, or a cue left on would be recorded again at the next
                // kill.
                s.dogbarking.SetActive(false);
            }
        }
        Assert.Equal([4, 8, 12], barked);
    }

    [Fact]
    public void Each_kill_shows_one_notice_and_brings_a_walker_of_any_of_the_seven_kinds_to_either_gate()
    {
        var s = Countdown(1000);
        var kindsSeen = new HashSet<string>();
        var gatesSeen = new HashSet<Vector3>();
        // If the seven kinds come up evenly, the chance that a given one is missing after 80 kills
        // is (6/7)^80, about four in a million.
        for (var kill = 0; kill < 80; kill++)
        {
            // Cleared before each kill, so the single active notice must belong to that kill.
            foreach (var n in notices)
            {
                n.SetActive(false);
            }
            Kill();
            T.Step(Step);
            Assert.Single(notices, n => n.ActiveSelf);
            // Relies on the newest object standing last in the runtime's list.
            var walker = R.Objects.Last(o => o.Name.StartsWith("kind ", StringComparison.Ordinal));
            kindsSeen.Add(walker.Name);
            gatesSeen.Add(walker.Transform.Position);
            Assert.Equal(s.Transform.Rotation, walker.Transform.Rotation);
        }
        Assert.Equal(80, Spawned);
        Assert.Equal(kinds.Select(k => k.Name).Order(), kindsSeen.Order());
        Assert.Equal(gates.Select(g => g.Transform.Position).ToHashSet(), gatesSeen);
    }

    [Fact]
    public void Pause_stops_the_countdown_and_resume_goes_on_from_there()
    {
        var s = Countdown(30);
        s.Btn("pause");
        Assert.Equal(0, R.Time.TimeScale);
        Assert.True(s.pauselvl.ActiveSelf);
        var held = s.timer;
        // Made while the time scale is 0: isspawn goes up at once but is not answered until a step
        // runs after resume, giving 30 - 0.02 + 10 = 39.98.
        Kill();
        T.Steps(100, Step);
        Assert.Equal(held, s.timer);
        Assert.True(spawner.isspawn, "a kill waits for the next step");
        s.Btn("resume");
        Assert.False(s.pauselvl.ActiveSelf);
        T.Step(Step);
        Assert.True(MathF.Abs(held - Step + 10 - s.timer) < 1e-4f);
    }

    [Theory]
    [InlineData("replay", ZombieScene.BuildIndex)]
    [InlineData("home", 1)]
    public void Replay_and_home_pressed_while_paused_start_the_next_scene_at_normal_speed_and_keep_the_kill_total(string id, int scene)
    {
        R.LoadSceneNow(ZombieScene.BuildIndex);
        T.Step(Step);
        // Single also fails if the scene holds a second spawner.
        var first = R.Objects.Select(o => o.GetComponent<spawner>()).Single(c => c is not null)!;
        // Far from the starting time, so a replay that kept the old countdown would be noticed.
        first.timer = 3;
        spawner.totalkills = 17;
        first.Btn("pause");
        first.Btn(id);
        // The speed is restored by the button itself, before the step in which the scene changes.
        Assert.Equal(1, R.Time.TimeScale);
        T.Step(Step);
        Assert.Equal(scene, R.SceneIndex);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal(17, spawner.totalkills);
        if (scene == ZombieScene.BuildIndex)
        {
            var next = R.Objects.Select(o => o.GetComponent<spawner>()).Single(c => c is not null)!;
            Assert.True(next.isclear);
            // The margin of 0.05 s allows for at most two steps already taken in the new scene.
            Assert.InRange(next.timer, ZombieScene.StartingTime - 0.05f, ZombieScene.StartingTime);
            var was = next.timer;
            // Ten steps must take off 0.2 s, which shows that time really flows again after the
            // pause.
            T.Steps(10, Step);
            Assert.True(MathF.Abs(was - 10 * Step - next.timer) < 1e-3f, $"{was - next.timer} s gone in ten steps");
            Assert.False(next.pauselvl.ActiveSelf);
        }
    }
}
