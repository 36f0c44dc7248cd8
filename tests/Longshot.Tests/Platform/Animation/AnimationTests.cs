/*
 * Checks how the two animation components keep time. LegacyAnimation plays clips and fades over
 * seconds; Animator plays states and fades over a fraction of the current state's length. Each
 * test makes its own TestRuntime, registers named clips or states, starts one and steps in small
 * frames before reading times and weights. Names must be registered before use, since a fade to an
 * unknown one changes nothing and logs a fault.
 */
using Longshot.Platform.Animation;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Animation;

public sealed class AnimationTests
{
    [Fact]
    public void A_legacy_cross_fade_records_the_clip_it_leaves_and_blends_over_the_seconds_given()
    {
        using var t = new TestRuntime();
        var anim = t.Runtime.CreateObject("Runner").AddComponent<LegacyAnimation>();
        anim.AddClip("Walk", 1f);
        anim.AddClip("Run", 0.6f);
        anim.Play("Walk");
        t.Steps(30, 0.01f);

        // The fade lasts 0.2 s: ten steps of 0.01 s give a weight of 0.5, and eleven more reach
        // 0.21 s, just past the end, where rounding cannot matter. The new clip's time starts at
        // zero, not at the 0.3 s Walk had reached.
        anim.CrossFade("Run", 0.2f);
        Assert.Equal("Run", anim.Playing);
        Assert.Equal("Walk", anim.FadingFrom);
        Assert.Equal(0f, anim.Weight);
        t.Steps(10, 0.01f);
        Assert.Equal(0.5f, anim.Weight, 2);
        t.Steps(11, 0.01f);

        Assert.Null(anim.FadingFrom);
        Assert.Equal(1f, anim.Weight);
        Assert.True(anim.IsPlaying("Run"));
        Assert.False(anim.IsPlaying("Walk"));
        Assert.Equal(0.21f, anim.Time, 2);
    }

    [Fact]
    public void Cross_fading_to_the_clip_already_playing_lets_it_run_on()
    {
        using var t = new TestRuntime();
        var anim = t.Runtime.CreateObject("Runner").AddComponent<LegacyAnimation>();
        anim.AddClip("Run", 1f);
        anim.CrossFade("Run", 0.003f);

        // The call is repeated after each frame. If it restarted the clip, the time would stay
        // near zero instead of adding up to 0.3 s.
        for (var i = 0; i < 30; i++)
        {
            t.Step(0.01f);
            anim.CrossFade("Run", 0.003f);
        }

        Assert.Equal(0.3f, anim.Time, 2);
        Assert.Null(anim.FadingFrom);
    }

    [Fact]
    public void A_clip_that_plays_once_holds_its_end_and_a_loop_wraps()
    {
        using var t = new TestRuntime();
        var figure = t.Runtime.CreateObject("Figure");
        var anim = figure.AddComponent<LegacyAnimation>();
        anim.AddClip("die", 0.5f, loop: false);
        anim.AddClip("idle", 0.5f);
        anim.Play("die");
        // 0.8 s is longer than either clip of 0.5 s: the one that plays once stops at 0.5, while
        // the loop wraps to 0.8 - 0.5 = 0.3.
        t.Steps(80, 0.01f);
        Assert.Equal(0.5f, anim.Time, 3);
        Assert.False(anim.IsPlaying("die"));

        anim.Play("idle");
        t.Steps(80, 0.01f);
        Assert.Equal(0.3f, anim.Time, 2);
    }

    [Fact]
    public void A_cross_fade_to_a_name_the_object_lacks_changes_nothing_and_is_one_fault()
    {
        using var t = new TestRuntime();
        var o = t.Runtime.CreateObject("Hand");
        var anim = o.AddComponent<LegacyAnimation>();
        anim.AddClip("Walk", 1);
        anim.Play("Walk");
        var animator = o.AddComponent<Animator>();
        animator.AddState("reloadout", 1);

        // Each missing name is asked for twice, but the repeat is not logged again: one fault per
        // component makes 2.
        anim.CrossFade("Swim", 0.003f);
        anim.CrossFade("Swim", 0.003f);
        animator.CrossFade("GunReloading", 0.003f);
        animator.CrossFade("GunReloading", 0.003f);

        Assert.Equal("Walk", anim.Playing);
        Assert.Null(animator.State);
        Assert.Equal(2, t.Runtime.Log.FaultCount);
    }

    /// <summary>
    /// The 50 steps of 0.02 s make one second of a two-second state, so the plain case ends at 0.5.
    /// Half the time scale gives 0.25 and double speed gives 1; a zero in either, or a disabled
    /// animator, gives 0.
    /// </summary>
    public static TheoryData<float, float, bool, float> ScaleCases() => new()
    {
        { 1f, 1f, true, 0.5f },
        { 0.5f, 1f, true, 0.25f },
        { 1f, 2f, true, 1f },
        { 1f, 0f, true, 0f },
        { 0f, 1f, true, 0f },
        { 1f, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void The_animator_advances_by_scaled_time_times_its_speed_only_while_enabled(float timeScale, float speed, bool enabled, float expected)
    {
        using var t = new TestRuntime();
        var animator = t.Runtime.CreateObject("Scope").AddComponent(new Animator { Speed = speed, Enabled = enabled });
        animator.AddState("ZoomScope", 2f);
        animator.Play("ZoomScope");
        t.Runtime.Time.TimeScale = timeScale;

        t.Steps(50, 0.02f);

        Assert.Equal(expected, animator.NormalizedTime, 2);
    }

    [Fact]
    public void An_animator_cross_fade_lasts_its_fraction_of_the_current_state_s_length()
    {
        using var t = new TestRuntime();
        var animator = t.Runtime.CreateObject("Hand").AddComponent<Animator>();
        animator.AddState("Idle", 2f);
        animator.AddState("GunReloading", 3f);
        animator.Play("Idle");

        animator.CrossFade("GunReloading", 0.25f);
        t.Steps(25, 0.01f);

        // A quarter of the 2-second state it leaves: half a second, half done.
        Assert.Equal("Idle", animator.FadingFrom);
        Assert.Equal(0.5f, animator.Weight, 2);
        // The 0.25 here is the time elapsed, 25 steps of 0.01 s, not the fade's fraction. The new
        // state advances from the start of the fade, against its own length of 3 s.
        Assert.Equal(0.25f / 3f, animator.NormalizedTime, 2);
    }
}
