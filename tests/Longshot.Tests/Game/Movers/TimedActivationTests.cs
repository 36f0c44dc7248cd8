/*
 * Checks small components that act once a set time after being switched on: they turn objects on
 * or off, play animation cues, change scene or detach a child. The usual pattern is to build the
 * object inactive, switch it on to start the clock, run to just before the due moment and then
 * just past it. Several tests also switch the object off midway, to tell timers that start afresh
 * from sequences that are lost. WithChild and Sleeve build the inactive set-ups, and the
 * TestRuntime supplies the clock.
 */
using System.Numerics;
using Longshot.Game.utilities;
using Longshot.Platform.Animation;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game.Movers;

public sealed class TimedActivationTests : IDisposable
{
    private readonly TestRuntime t = new();
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The parent is inactive before a component is added, so the component's clock starts at the
    /// test's own SetActive(true), by which time the child is already in place.
    /// </summary>
    private (SceneObject Parent, SceneObject Child) WithChild(string name, bool childOn)
    {
        var parent = R.CreateObject(name);
        parent.SetActive(false);
        var child = R.CreateObject("child", parent.Transform);
        child.SetActive(childOn);
        return (parent, child);
    }

    [Fact]
    public void Active_switches_its_entries_on_one_interval_apart_in_order()
    {
        var entries = Enumerable.Range(0, 3).Select(i => R.CreateObject($"e{i}")).ToArray();
        foreach (var e in entries)
        {
            e.SetActive(false);
        }
        var host = R.CreateObject("host");
        host.AddComponent(new active { Myobjects = entries, my_val = 0.5f });

        bool[] On() => [.. entries.Select(e => e.ActiveSelf)];
        // The checks fall 0.05 seconds either side of the first due time and 0.05 after the later
        // ones: 0.45, 0.55, 1.05 and 1.55 against 0.5, 1.0 and 1.5.
        t.RunFor(0.45);
        Assert.Equal([false, false, false], On());
        t.RunFor(0.1);
        Assert.Equal([true, false, false], On());
        t.RunFor(0.5);
        Assert.Equal([true, true, false], On());
        t.RunFor(0.5);
        Assert.Equal([true, true, true], On());
    }

    [Fact]
    public void Active_with_no_interval_switches_one_entry_on_per_frame()
    {
        var entries = Enumerable.Range(0, 3).Select(i => R.CreateObject($"e{i}")).ToArray();
        foreach (var e in entries)
        {
            e.SetActive(false);
        }
        R.CreateObject("host").AddComponent(new active { Myobjects = entries, my_val = 0 });

        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Counting after each frame shows that the first frame switches nothing on, and that a
            // zero interval still costs one frame per entry instead of turning them all on
            // together.
            t.Step();
            counts.Add(entries.Count(e => e.ActiveSelf));
        }
        Assert.Equal([0, 1, 2, 3], counts);
    }

    [Fact]
    public void Active_runs_once_per_lifetime_even_when_switched_off_and_on()
    {
        var entries = new[] { R.CreateObject("a"), R.CreateObject("b") };
        foreach (var e in entries)
        {
            e.SetActive(false);
        }
        var host = R.CreateObject("host");
        host.AddComponent(new active { Myobjects = entries, my_val = 1 });
        // The first entry came on at 1 second and the second is due at 2. Switching the host off
        // at 1.5 drops the rest of the sequence, and 3 more seconds show that switching it on
        // again does not resume it.
        t.RunFor(1.5);
        host.SetActive(false);
        host.SetActive(true);
        t.RunFor(3);
        Assert.True(entries[0].ActiveSelf);
        Assert.False(entries[1].ActiveSelf);
    }

    [Fact]
    public void AutoActive_switches_the_first_child_on_after_1_8_seconds_and_starts_afresh_after_an_interruption()
    {
        var (parent, child) = WithChild("hint", childOn: false);
        parent.AddComponent<AutoActive>();
        parent.SetActive(true);
        t.RunFor(1.0);
        parent.SetActive(false);
        parent.SetActive(true);
        // This makes 2.7 seconds in all but only 1.7 since the last switch-on, so the child would
        // already be on if the time before the interruption counted.
        t.RunFor(1.7);
        Assert.False(child.ActiveSelf);
        t.RunFor(0.15);
        Assert.True(child.ActiveSelf);
        t.RunFor(5);
        Assert.True(child.ActiveSelf);
    }

    /// <summary>
    /// A timer of 2 game seconds at half speed takes 2 / 0.5 = 4 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2.0)]
    [InlineData(0.5f, 2f, 4.0)]
    public void AutoFalse_switches_itself_off_after_its_timer_in_scaled_time(float timeScale, float timer, double realSeconds)
    {
        R.Time.TimeScale = timeScale;
        var notice = R.CreateObject("notice");
        notice.SetActive(false);
        notice.AddComponent(new AutoFalse { timer = timer });
        notice.SetActive(true);
        t.RunFor(realSeconds - 0.05);
        Assert.True(notice.ActiveSelf);
        t.RunFor(0.1);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void AutoFalse_stays_on_a_full_timer_after_the_last_switch_on()
    {
        var notice = R.CreateObject("notice");
        notice.AddComponent(new AutoFalse { timer = 2 });
        t.RunFor(1.5);
        notice.SetActive(false);
        notice.SetActive(true);
        // By now 3.4 seconds have passed since the notice was made, well over its timer of 2, but
        // only 1.9 since it was last switched on.
        t.RunFor(1.9);
        Assert.True(notice.ActiveSelf);
        t.RunFor(0.15);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void AutoFalse_does_not_run_down_while_the_game_is_paused()
    {
        var notice = R.CreateObject("notice");
        notice.AddComponent(new AutoFalse { timer = 1 });
        // At scale 0 real time adds nothing to game time, so 5 real seconds use up none of the
        // 1-second timer.
        R.Time.TimeScale = 0;
        t.RunFor(5);
        Assert.True(notice.ActiveSelf);
    }

    [Fact]
    public void SoundActive_replays_its_child_half_a_second_after_each_switch_on()
    {
        var (parent, child) = WithChild("speaker", childOn: true);
        parent.AddComponent<soundActive>();
        parent.SetActive(true);
        // No step has run yet: the child, which was built switched on, goes off within the
        // SetActive call itself.
        Assert.False(child.ActiveSelf);
        t.RunFor(0.45);
        Assert.False(child.ActiveSelf);
        t.RunFor(0.1);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void SoundActive_switched_off_within_half_a_second_leaves_its_child_off_until_the_next_switch_on()
    {
        var (parent, child) = WithChild("speaker", childOn: true);
        parent.AddComponent<soundActive>();
        parent.SetActive(true);
        t.RunFor(0.3);
        parent.SetActive(false);
        t.RunFor(0.3);
        parent.SetActive(true);
        // The parent has now been on for 0.6 seconds in total, but only 0.3 in this stretch. The
        // child follows the current stretch, so it comes on during the next 0.25.
        t.RunFor(0.3);
        Assert.False(child.ActiveSelf);
        t.RunFor(0.25);
        Assert.True(child.ActiveSelf);
    }

    /// <summary>
    /// The times lie between the cues: before 1.5, between 1.5 and 2.3, and after 2.3. A null state
    /// means that the animator has played nothing.
    /// </summary>
    [Theory]
    [InlineData(1.4, null, null)]
    [InlineData(1.6, "BulletBack", null)]
    [InlineData(2.4, "BulletBack", "bulletMid")]
    public void ActiveBullet_plays_its_two_cues_1_5_and_2_3_seconds_after_switch_on(double after, string? first, string? second)
    {
        var (sleeve, back) = Sleeve();
        sleeve.SetActive(true);
        t.RunFor(after);
        Assert.Equal(first, back[0].State);
        Assert.Equal(second, back[1].State);
    }

    [Fact]
    public void ActiveBullet_switched_off_between_its_cues_never_plays_the_second()
    {
        var (sleeve, back) = Sleeve();
        sleeve.SetActive(true);
        // At 2.0 the first cue is past and the second, due at 2.3, is pending. The switch-off
        // cancels it, and the further second runs beyond the moment it would have played.
        t.RunFor(2.0);
        sleeve.SetActive(false);
        sleeve.SetActive(true);
        t.RunFor(1.0);
        Assert.Null(back[1].State);
    }

    /// <summary>
    /// Both animators know both states, so the test can tell which cue went to which one. They are
    /// not children of the sleeve, so switching the sleeve off leaves them active.
    /// </summary>
    private (SceneObject Sleeve, Animator[] Back) Sleeve()
    {
        var back = new[] { "casing", "tip" }.Select(name =>
        {
            var animator = R.CreateObject(name).AddComponent<Animator>();
            animator.AddState("BulletBack", 1);
            animator.AddState("bulletMid", 1);
            return animator;
        }).ToArray();
        var sleeve = R.CreateObject("sleeve");
        sleeve.SetActive(false);
        sleeve.AddComponent(new ActiveBullet { back = back });
        return (sleeve, back);
    }

    [Fact]
    public void Gotoo_loads_the_menu_scene_on_its_first_frame()
    {
        // Scenes are numbered in the order they are added, so the splash is 0 and the menu 1.
        R.AddScene(rt => rt.CreateObject("splash").AddComponent<gotoo>());
        R.AddScene(rt => rt.CreateObject("menu"));
        R.LoadSceneNow(0);
        t.Step();
        Assert.Equal(1, R.SceneIndex);
        Assert.Equal("menu", Assert.Single(R.Objects).Name);
    }

    [Fact]
    public void ParentNull_detaches_a_spawned_child_keeping_its_world_pose()
    {
        var template = R.CreateTemplate("car");
        var smoke = R.CreateObject("smoke", template.Root.Transform);
        smoke.Transform.LocalPosition = new Vector3(0, 1, -2);
        smoke.AddComponent<parentNull>();
        R.CreateObject("sibling", template.Root.Transform);

        var car = R.Spawn(template, new Vector3(10, 0, 0), Quaternion.Identity);
        // Single would throw on two matches, so this also shows that the template's own smoke is
        // not among the runtime's objects. No step has run since Spawn, so the detaching happens
        // during the spawn.
        var copy = R.Objects.Single(o => o.Name == "smoke");
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(10, 1, -2), copy.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal("sibling", Assert.Single(car.Transform.Children).SceneObject.Name);

        // Moving the car tells a real detachment from a pose that merely matched at spawn time.
        car.Transform.Position = new Vector3(50, 0, 0);
        Assert.Equal(new Vector3(10, 1, -2), copy.Transform.Position, new Vector3Comparer(1e-4f));
    }
}
