/*
 * Drives a TestRuntime step by step and checks when hooks, fixed steps, sequences, delayed calls
 * and destruction take effect. Most tests attach a HookRecorder, advance time with Step, Steps or
 * RunFor, and then compare its journal or counters. The durations passed in are real time, so
 * tests that set R.Time.TimeScale convert them into game time for what they expect. xUnit builds a
 * new instance of the class for each test, which gives each one its own runtime, released in
 * Dispose.
 */
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestRuntime t = new();
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// If Journal were assigned after AddComponent, the created and on entries would go to the
    /// recorder's own default list and be missing from the caller's.
    /// </summary>
    private HookRecorder Recorder(SceneObject o, List<string> journal, string label)
    {
        // Settings go in before the component is attached: its creation hook runs on attaching.
        return o.AddComponent(new HookRecorder { Journal = journal, Label = label });
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_within_a_frame()
    {
        var journal = new List<string>();
        var r = Recorder(R.CreateObject("a"), journal, "a");
        // No step has run yet: both hooks fire inside AddComponent itself.
        Assert.Equal(["a.created", "a.on"], journal);

        journal.Clear();
        t.Step(0.02f);
        // At fifty fixed steps a second, 0.02 s is worth exactly one, so a single fixed entry is
        // expected, between first and frame.
        Assert.Equal(["a.first", "a.fixed", "a.frame", "a.late"], journal);
        Assert.Equal(1, r.Frames);
    }

    [Fact]
    public void A_component_first_enabled_long_after_creation_gets_its_first_frame_then()
    {
        var journal = new List<string>();
        var o = R.CreateObject("late");
        // No label is given, so the entries below carry the default "r".
        var r = o.AddComponent(new HookRecorder { Journal = journal, Enabled = false });
        t.Steps(100);
        Assert.DoesNotContain("r.first", journal);

        r.Enabled = true;
        Assert.Contains("r.on", journal);
        // Enabling runs OnSwitchedOn at once, but OnFirstFrame waits for the next step.
        Assert.DoesNotContain("r.first", journal);
        t.Step();
        Assert.Equal(1, journal.Count(e => e == "r.first"));
        // Switching off and on again must not earn a second first frame.
        r.Enabled = false;
        r.Enabled = true;
        t.Step();
        Assert.Equal(1, journal.Count(e => e == "r.first"));
    }

    [Fact]
    public void An_object_built_switched_off_is_created_when_first_switched_on()
    {
        var journal = new List<string>();
        var parent = R.CreateObject("panel");
        // The parent goes off before the child exists, so the child is inactive from its first
        // moment and its creation hook is held back.
        parent.SetActive(false);
        var child = R.CreateObject("button", parent.Transform);
        Recorder(child, journal, "b");
        t.Steps(3);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["b.created", "b.on"], journal);
        // A second round adds only "b.on", because creation happens once.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["b.created", "b.on", "b.on"], journal);
    }

    [Theory]
    [InlineData(1.0f, 50)]
    [InlineData(0.3f, 50)]
    [InlineData(0.0f, 0)]
    public void Fixed_steps_run_fifty_times_a_real_second_unless_the_time_scale_is_zero(float scale, int expectedSteps)
    {
        var r = R.CreateObject("a").AddComponent<HookRecorder>();
        // Steps made here, at the normal scale, are taken out again through before.
        t.Step();
        R.Time.TimeScale = scale;
        var before = r.FixedSteps;
        t.RunFor(1.0);
        // One step of slack either way covers the remainder at the edges of the second. At scale
        // 0.3 the count is still about 50, so steps follow real time; at scale 0 the accepted
        // range is 0 to 1.
        Assert.InRange(r.FixedSteps - before, Math.Max(0, expectedSteps - 1), expectedSteps + 1);
    }

    [Fact]
    public void Inside_a_fixed_step_delta_time_is_the_step_scaled_by_the_time_scale()
    {
        var seen = new List<float>();
        R.CreateObject("probe").AddComponent<DeltaProbe>().Seen = seen;
        R.Time.TimeScale = 0.3f;
        t.Step(0.02f);
        t.Step(0.02f);
        // Assert.All passes on an empty list, so this line proves that steps ran at all. Each then
        // sees 0.02 * 0.3 = 0.006.
        Assert.NotEmpty(seen);
        Assert.All(seen, d => Assert.Equal(0.006f, d, 5));
    }

    [Fact]
    public void A_stall_is_clamped_so_it_cannot_cause_a_burst_of_steps()
    {
        var r = R.CreateObject("a").AddComponent<HookRecorder>();
        t.Step();
        var before = r.FixedSteps;
        t.Step(5f);
        // Unclamped, 5 s would be 250 steps; a frame cut to 0.1 s holds at most 0.1 / 0.02 = 5.
        Assert.InRange(r.FixedSteps - before, 1, 5);
        Assert.True(R.Time.UnscaledDeltaTime <= 0.1f + 1e-6f);
    }

    [Fact]
    public void A_one_second_wait_lasts_one_over_the_time_scale_in_real_time()
    {
        var journal = new List<string>();
        var r = Recorder(R.CreateObject("a"), journal, "a");
        R.Time.TimeScale = 0.3f;
        r.StartSequence(r.Ticker());
        // Starting a sequence runs it up to its first yield, so tick0 is there without a step.
        Assert.Contains("a.tick0", journal);

        // One game second at scale 0.3 takes 1 / 0.3 = 3.33 real seconds: 3.2 s gives 0.96 and is
        // too short, 3.4 s gives 1.02.
        t.RunFor(3.2);
        Assert.DoesNotContain("a.tick1", journal);
        t.RunFor(0.2);
        Assert.Contains("a.tick1", journal);
    }

    [Fact]
    public void Waits_do_not_advance_while_paused()
    {
        var journal = new List<string>();
        var r = Recorder(R.CreateObject("a"), journal, "a");
        r.StartSequence(r.Ticker());
        // The wait has already begun when time stops, and it still needs its whole second once
        // time runs again.
        R.Time.TimeScale = 0;
        t.RunFor(5);
        Assert.DoesNotContain("a.tick1", journal);
        R.Time.TimeScale = 1;
        t.RunFor(1.05);
        Assert.Contains("a.tick1", journal);
    }

    [Fact]
    public void A_sequence_of_an_object_switched_off_ends_and_does_not_resume_when_it_comes_back()
    {
        var journal = new List<string>();
        var o = R.CreateObject("a");
        var r = Recorder(o, journal, "a");
        var sequence = r.StartSequence(r.Ticker());
        t.RunFor(0.5);
        o.SetActive(false);
        // The sequence is done as soon as SetActive returns, with no step between.
        Assert.True(sequence!.IsDone);
        o.SetActive(true);
        t.RunFor(3);
        Assert.Equal(["a.tick0"], journal.Where(e => e.Contains("tick")));
    }

    [Fact]
    public void A_sequence_ends_when_a_parent_is_switched_off_and_cannot_start_on_an_inactive_object()
    {
        var journal = new List<string>();
        var parent = R.CreateObject("p");
        var child = R.CreateObject("c", parent.Transform);
        var r = Recorder(child, journal, "c");
        var s = r.StartSequence(r.Ticker());
        parent.SetActive(false);
        Assert.True(s!.IsDone);
        // Refusal is reported by a null result, not by an exception.
        Assert.Null(r.StartSequence(r.Ticker()));
    }

    [Fact]
    public void A_sequence_started_by_name_and_a_delayed_call_run_in_game_time()
    {
        var journal = new List<string>();
        var o = R.CreateObject("a");
        var r = Recorder(o, journal, "a");
        // Both calls find their method by its name as text; nameof keeps that text right through a
        // rename.
        r.StartSequence(nameof(HookRecorder.Ticker));
        r.Invoke(nameof(HookRecorder.Ping), 0.5f);
        t.RunFor(0.45);
        Assert.DoesNotContain("a.ping", journal);
        t.RunFor(0.1);
        Assert.Contains("a.ping", journal);
        Assert.Contains("a.tick0", journal);
    }

    [Fact]
    public void A_delayed_call_is_dropped_when_its_object_is_destroyed_first()
    {
        var journal = new List<string>();
        var o = R.CreateObject("a");
        var r = Recorder(o, journal, "a");
        r.Invoke(nameof(HookRecorder.Ping), 0.5f);
        R.Destroy(o);
        t.RunFor(1);
        Assert.DoesNotContain("a.ping", journal);
    }

    [Fact]
    public void A_destroyed_object_is_still_found_later_in_the_same_frame_and_gone_after_it()
    {
        var target = R.CreateObject("target");
        target.Tag = "Finish";
        var journal = new List<string>();
        var r = Recorder(target, journal, "t");
        t.Step();
        // Destroy only books the removal, so the tag search still finds the object until the next
        // step has run.
        R.Destroy(target);
        Assert.Same(target, R.FindWithTag("Finish"));
        Assert.False(target.IsDestroyed);
        var frames = r.Frames;

        t.Step();
        Assert.True(target.IsDestroyed);
        Assert.Null(R.FindWithTag("Finish"));
        t.Steps(3);
        // The booked object still gets its hooks in the step that removes it, hence one more
        // frame, and none in the three steps after.
        Assert.Equal(frames + 1, r.Frames);
    }

    [Fact]
    public void A_delayed_destroy_waits_in_game_time()
    {
        var o = R.CreateObject("flash");
        R.Destroy(o, 0.5f);
        t.RunFor(0.4);
        Assert.False(o.IsDestroyed);
        t.RunFor(0.2);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_as_a_fault_and_the_frame_goes_on()
    {
        R.CreateObject("bad").AddComponent<Thrower>();
        var ok = R.CreateObject("good").AddComponent<HookRecorder>();
        t.Steps(2);
        // The other component gets both its frames although Thrower throws in each.
        Assert.Equal(2, ok.Frames);
        Assert.True(R.Log.FaultCount >= 2);
        Assert.Contains(R.Log.Faults, f => f.Contains("Thrower") && f.Contains("scene data fault"));
    }

    private sealed class DeltaProbe : Behaviour, Longshot.Platform.Hooks.IFixedStepHook
    {
        /// <summary>
        /// This can be set after attaching, unlike a recorder's journal, because nothing is added
        /// before the first fixed step.
        /// </summary>
        public List<float> Seen = [];

        public void OnFixedStep() => Seen.Add(Runtime.Time.DeltaTime);
    }

    private sealed class Thrower : Behaviour, Longshot.Platform.Hooks.IFrameHook
    {
        public void OnFrame() => throw new InvalidOperationException("scene data fault");
    }
}
