using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.templates;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.UI;

namespace Longshot.Tests.Scenes;

/// <summary>Every shot answers: the marker and its tick on a figure, a flinch on a body hit, dust on scenery, a whiz into nothing.</summary>
public sealed class ShotFeedbackTests : ScriptedTest
{
    private const int MarketSquare = 1;
    private HitMarker Marker => Play.Manager.gamePlayBtn.GetComponentInChildren<HitMarker>()!;

    private int Played(AudioClip clip) => Play.R.Audio.History.Count(p => p.Clip == clip);

    private void Fire()
    {
        Play.Press("fire");
        // The rifle's fire rate before the next shot.
        Play.T.RunFor(0.9);
    }

    [Fact]
    public void A_body_hit_shows_the_white_marker_with_a_tick_and_the_target_flinches_and_the_kill_shows_the_red_one()
    {
        var level = Play.StartSniperLevel(MarketSquare);
        Play.TakePosition();
        Play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var guard = level.Targets![0];
        var clips = Play.Figure(guard).GetComponent<LegacyAnimation>()!;

        Play.AimAt(Play.ChestOf(guard));
        Play.Press("fire");
        Assert.Equal(HitMarker.Kind.Hit, Marker.Showing);
        Assert.True(Marker.HitMark.ActiveInHierarchy && !Marker.KillMark.ActiveInHierarchy);
        Assert.Equal(1, Played(SoundBank.Tick));
        Assert.Equal(HitFlinch.Clip, clips.Playing);
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
        Play.T.RunFor(0.9);
        Assert.Equal(HitMarker.Kind.None, Marker.Showing);
        Assert.Equal("idle", clips.Playing);

        Play.AimAt(Play.ChestOf(guard));
        Play.Press("fire");
        Assert.Equal(HitMarker.Kind.Kill, Marker.Showing);
        Assert.True(Marker.KillMark.ActiveInHierarchy && !Marker.HitMark.ActiveInHierarchy && !Marker.HeadMark.ActiveInHierarchy);
        Assert.Equal(2, Played(SoundBank.Tick));
    }

    [Fact]
    public void A_head_kill_shows_the_red_marker_with_the_head_mark()
    {
        var level = Play.StartSniperLevel(MarketSquare);
        Play.TakePosition();
        Play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;

        Play.AimAt(Play.HeadOf(level.Targets![1]));
        Play.Press("fire");
        Assert.Equal(HitMarker.Kind.HeadKill, Marker.Showing);
        Assert.True(Marker.KillMark.ActiveInHierarchy && Marker.HeadMark.ActiveInHierarchy);
        Assert.Equal(1, Played(SoundBank.Tick));
    }

    [Fact]
    public void A_shot_into_scenery_raises_dust_with_a_dull_impact_and_one_into_the_sky_a_faint_whiz_and_neither_shows_the_marker()
    {
        Play.StartSniperLevel(MarketSquare);
        Play.TakePosition();
        // The ground a few metres out from the roof, then open sky.
        var eye = Play.R.Cameras.Main!.Transform.Position;
        Play.AimAt(new Vector3(eye.X + 3, 0, eye.Z + 40));
        Play.Press("fire");
        Play.T.Step();
        Assert.Contains(Play.R.Objects, o => o.Name == "dust" && o.ActiveInHierarchy);
        Assert.Equal((1, 0), (Played(SoundBank.Impact), Played(SoundBank.Whiz)));
        Assert.Equal(HitMarker.Kind.None, Marker.Showing);
        Play.T.RunFor(0.9);
        Assert.DoesNotContain(Play.R.Objects, o => o.Name == "dust" && o.ActiveInHierarchy);

        Play.AimAt(eye + new Vector3(0, 20, 40));
        Play.Press("fire");
        Play.T.Step();
        Assert.Equal((1, 1), (Played(SoundBank.Impact), Played(SoundBank.Whiz)));
        Assert.Equal(0, Played(SoundBank.Tick));
    }
}
