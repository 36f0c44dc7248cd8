using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Every shot answers: the marker and its tick on a figure, a flinch on a body hit, dust on scenery, a whiz into nothing.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShotFeedbackTests : MissionPlayTest
{
    private const int MarketSquare = 1;
    private HitMarker Marker => play.Manager.gamePlayBtn.GetComponentInChildren<HitMarker>()!;

    private int Played(AudioClip clip) => play.R.Audio.History.Count(p => p.Clip == clip);

    private void Fire()
    {
        play.Press("fire");
        // The rifle's fire rate before the next shot.
        play.T.RunFor(0.9);
    }

    [Fact]
    public void A_body_hit_shows_the_white_marker_with_a_tick_and_the_target_flinches_and_the_kill_shows_the_red_one()
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var guard = level.Targets![0];
        var clips = play.Figure(guard).GetComponent<LegacyAnimation>()!;

        play.AimAt(play.ChestOf(guard));
        play.Press("fire");
        Assert.Equal(HitMarker.Kind.Hit, Marker.Showing);
        Assert.True(Marker.HitMark.ActiveInHierarchy && !Marker.KillMark.ActiveInHierarchy);
        Assert.Equal(1, Played(SoundBank.Tick));
        Assert.Equal(HitFlinch.Clip, clips.Playing);
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
        play.T.RunFor(0.9);
        Assert.Equal(HitMarker.Kind.None, Marker.Showing);
        Assert.Equal("idle", clips.Playing);

        play.AimAt(play.ChestOf(guard));
        play.Press("fire");
        Assert.Equal(HitMarker.Kind.Kill, Marker.Showing);
        Assert.True(Marker.KillMark.ActiveInHierarchy && !Marker.HitMark.ActiveInHierarchy && !Marker.HeadMark.ActiveInHierarchy);
        Assert.Equal(2, Played(SoundBank.Tick));
    }

    [Fact]
    public void A_head_kill_shows_the_red_marker_with_the_head_mark()
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;

        play.AimAt(play.HeadOf(level.Targets![1]));
        play.Press("fire");
        Assert.Equal(HitMarker.Kind.HeadKill, Marker.Showing);
        Assert.True(Marker.KillMark.ActiveInHierarchy && Marker.HeadMark.ActiveInHierarchy);
        Assert.Equal(1, Played(SoundBank.Tick));
    }

    [Fact]
    public void A_shot_into_scenery_raises_dust_with_a_dull_impact_and_one_into_the_sky_a_faint_whiz_and_neither_shows_the_marker()
    {
        play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        // The ground a few metres out from the roof, then open sky.
        var eye = play.R.Cameras.Main!.Transform.Position;
        play.AimAt(new Vector3(eye.X + 3, 0, eye.Z + 40));
        play.Press("fire");
        play.T.Step();
        Assert.Contains(play.R.Objects, o => o.Name == "dust" && o.ActiveInHierarchy);
        Assert.Equal((1, 0), (Played(SoundBank.ImpactOn(ImpactSurface.Stone)), Played(SoundBank.Whiz)));
        Assert.Equal(HitMarker.Kind.None, Marker.Showing);
        play.T.RunFor(0.9);
        Assert.DoesNotContain(play.R.Objects, o => o.Name == "dust" && o.ActiveInHierarchy);

        play.AimAt(eye + new Vector3(0, 20, 40));
        play.Press("fire");
        play.T.Step();
        Assert.Equal((1, 1), (Played(SoundBank.ImpactOn(ImpactSurface.Stone)), Played(SoundBank.Whiz)));
        Assert.Equal(0, Played(SoundBank.Tick));
    }
}
