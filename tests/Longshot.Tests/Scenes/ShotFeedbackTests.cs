/*
 * Fires the rifle in real mission scenes and checks what the player sees and hears in answer,
 * along with the HUD counts and the layout of notices and panels. A typical test starts a level,
 * takes position, sets the zoom slider, aims and presses "fire", then reads the marker, the audio
 * history or the scene objects. Press runs one frame after the click, so the marker is read right
 * after the shot, while RunFor lets effects expire and the rifle become ready again.
 * GameManager.Enemy_count is static and outlives a scene, which is why the class belongs to a test
 * collection: xunit does not run tests of one collection in parallel.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.weapons;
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
    /// <summary>
    /// Index of a sniper level that starts with two targets; the tests use Targets[0] and
    /// Targets[1] and expect "2 of 2 left".
    /// </summary>
    private const int MarketSquare = 1;
    /// <summary>
    /// Looked up anew on each use, so it needs a loaded mission scene.
    /// </summary>
    private HitMarker Marker => play.Manager.gamePlayBtn.GetComponentInChildren<HitMarker>()!;

    /// <summary>
    /// Counts over the whole audio history, so expected numbers add up from shot to shot: two hits
    /// make 2 ticks.
    /// </summary>
    private int Played(AudioClip clip) => play.R.Audio.History.Count(p => p.Clip == clip);

    [Fact]
    public void A_body_hit_shows_the_white_marker_with_a_tick_and_the_target_flinches_and_the_kill_shows_the_red_one()
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var guard = level.Targets[0];
        var clips = play.Figure(guard).GetComponent<LegacyAnimation>()!;

        play.AimAt(play.ChestOf(guard));
        play.Press("fire");
        Assert.Equal(HitMarker.Kind.Hit, Marker.Showing);
        Assert.True(Marker.HitMark.ActiveInHierarchy && !Marker.KillMark.ActiveInHierarchy);
        Assert.Equal(1, Played(SoundBank.Tick));
        Assert.Equal(HitFlinch.Clip, clips.Playing);
        // The count has not dropped, so one chest hit leaves the guard standing.
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
        // The wait covers the rifle's fire rate and also outlasts the marker and the flinch, so
        // both can be seen to end.
        play.T.RunFor(0.9);
        Assert.Equal(HitMarker.Kind.None, Marker.Showing);
        Assert.Equal("idle", clips.Playing);

        play.AimAt(play.ChestOf(guard));
        play.Press("fire");
        Assert.Equal(HitMarker.Kind.Kill, Marker.Showing);
        Assert.True(Marker.KillMark.ActiveInHierarchy && !Marker.HitMark.ActiveInHierarchy && !Marker.HeadMark.ActiveInHierarchy);
        Assert.Equal(2, Played(SoundBank.Tick));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_body_hit_staggers_the_target_towards_the_side_it_struck(float side)
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var guard = play.Figure(level.Targets[0]);
        var rig = guard.GetComponent<FigureRig>()!;
        // Starts on the opposite side, so the check after the shot passes only if the hit itself
        // set the side.
        rig.StaggerSide = -side;

        // The offset is in the guard's own space, so left and right follow the way the guard
        // faces. The height is the one ChestOf uses.
        var point = guard.Transform.TransformPoint(new Vector3(0.2f * side, 1.05f, 0));
        play.AimAt(point);
        play.Press("fire");
        Assert.Equal(HitMarker.Kind.Hit, Marker.Showing);
        Assert.Equal(side, rig.StaggerSide);
        play.T.RunFor(HitFlinch.Seconds / 2);
        // Multiplying by the side lets one comparison serve both cases: with side -1, a body at X
        // = -0.1 counts as 0.1.
        Assert.True(rig.Body!.LocalPosition.X * side > FigureRig.StaggerAside / 2, $"body at {rig.Body.LocalPosition}");
    }

    [Fact]
    public void A_head_kill_shows_the_red_marker_with_the_head_mark()
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;

        play.AimAt(play.HeadOf(level.Targets[1]));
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
        // Both counts are compared together, so a wrong extra sound fails as surely as a missing
        // one. After the shot into the sky the pair must be (1, 1): one whiz more and no new
        // impact.
        Assert.Equal((1, 0), (Played(SoundBank.ImpactOn(ImpactSurface.Stone)), Played(SoundBank.Whiz)));
        Assert.Equal(HitMarker.Kind.None, Marker.Showing);
        play.T.RunFor(0.9);
        Assert.DoesNotContain(play.R.Objects, o => o.Name == "dust" && o.ActiveInHierarchy);

        // 20 up for 40 along is about 27 degrees above the horizontal.
        play.AimAt(eye + new Vector3(0, 20, 40));
        play.Press("fire");
        play.T.Step();
        Assert.Equal((1, 1), (Played(SoundBank.ImpactOn(ImpactSurface.Stone)), Played(SoundBank.Whiz)));
        Assert.Equal(0, Played(SoundBank.Tick));
    }

    private Weapon Rifle => play.R.Objects.Select(o => o.GetComponent<Weapon>()).First(w => w is not null)!;

    /// <summary>
    /// The result and word describe the last shot of the row: one chest hit reads HIT, the second
    /// on the same guard reads KILL. An empty word stands for a miss and means the word plate stays
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("ground", 1, ShotResult.Miss, "")]
    [InlineData("chest", 1, ShotResult.Hit, "HIT")]
    [InlineData("chest", 2, ShotResult.Kill, "KILL")]
    [InlineData("head", 1, ShotResult.HeadKill, "HEADSHOT")]
    public void Each_shot_is_reported_once_the_marker_says_what_it_did_and_a_tracer_shows_where_it_went(string at, int shots, ShotResult last, string word)
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var results = new List<ShotResult>();
        // Subscribed before the first shot, so the number of results must equal the number of
        // shots.
        Rifle.shots!.Landed += results.Add;
        var eye = play.R.Cameras.Main!.Transform.Position;
        var guard = level.Targets[0];
        var point = Vector3.Zero;
        for (var i = 0; i < shots; i++)
        {
            if (i > 0)
            {
                play.T.RunFor(0.9);
            }
            var aim = at switch
            {
                "ground" => new ScriptedPlayer.Aim(() => new Vector3(eye.X + 3, 0, eye.Z + 40), () => Vector3.Zero),
                "chest" => play.ChestOf(guard),
                _ => play.HeadOf(guard),
            };
            play.AimAt(aim);
            // Read before firing, because the aim follows the live figure and the shot may move
            // it.
            point = aim.Point();
            play.Press("fire");
        }
        Assert.Equal(shots, results.Count);
        Assert.Equal(last, results[^1]);
        Assert.Equal(word, Marker.Word.Text);
        Assert.Equal(word != "", Marker.WordPlate.ActiveInHierarchy);

        // The tracer lies from the muzzle to where the round struck, for a moment only.
        play.T.Step();
        // The last tracer in object order is taken because the two-shot row can leave more than
        // one.
        var tracer = play.R.Objects.Select(o => o.GetComponent<ShotTracer>()).Last(t => t is not null)!;
        Assert.True(Vector3.Distance(tracer.End, point) < 1, $"the tracer ends at {tracer.End}, the shot was at {point}");
        Assert.True(tracer.streak.ActiveInHierarchy);
        play.T.RunFor(0.3);
        Assert.True(tracer.streak.IsDestroyed);
    }

    [Fact]
    public void A_miss_on_a_far_wall_leaves_a_hole_and_dust_big_enough_to_read_through_the_scope()
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        var building = level.Props.First(p => p.Kind.Name == "building");
        var (at, size) = (building.Position, building.Size);
        var eye = play.R.Cameras.Main!.Transform.Position;
        // Centre of the wall that faces the shooter: half the height up from the base, and half
        // the depth from the middle towards the eye. With the eye at Z 0 and a building 20 deep at
        // Z 120, the sign is +1 and the wall is at Z 110.
        var face = at + new Vector3(0, size.Y / 2, -size.Z / 2 * MathF.Sign(at.Z - eye.Z));
        play.AimAt(face);
        play.Press("fire");
        play.T.Step();
        var hole = play.R.Objects.Single(o => o.Name == "hole");
        var dust = play.R.Objects.Single(o => o.Name == "dust");
        Assert.True(dust.ActiveInHierarchy);
        // Both grow with the distance: at over a hundred metres, some three times their size up close.
        var grow = Vector3.Distance(eye, face) / SceneryImpact.LifeSizeWithin;
        // Makes sure the wall is far enough for the growth to show; near a factor of 1 the scale
        // checks below would prove little.
        Assert.True(grow > 3);
        Assert.Equal(grow, hole.Transform.LossyScale.X, 0.2f);
        Assert.Equal(grow, dust.Transform.LossyScale.X, 0.2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_mission_counts_its_own_targets_whatever_count_the_mission_before_it_left(int leftBefore)
    {
        // A mission quit or failed with targets standing leaves its count in the process.
        GameManager.Enemy_count = leftBefore;
        // Level 0 has a single target, so a count of 4 carried over would show in the text.
        play.StartSniperLevel(0);
        play.TakePosition();
        play.T.Step();
        var count = play.R.Objects.Single(o => o.Name == "targets left").GetComponentInChildren<UiText>()!;
        Assert.Equal("1 of 1 left", count.Text);
    }

    [Fact]
    public void The_hud_counts_the_targets_left_and_the_rounds_down_to_the_reload()
    {
        var level = play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        play.T.Step();
        string Text(string plate) => play.R.Objects.Single(o => o.Name == plate).GetComponentInChildren<UiText>()!.Text;
        var rounds = Rifle.MagazineRounds;
        Assert.Equal("2 of 2 left", Text("targets left"));
        Assert.Equal($"{rounds} / {rounds}", Text("rounds"));

        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        play.AimAt(play.HeadOf(level.Targets[1]));
        play.Press("fire");
        play.T.Step();
        Assert.Equal("1 of 2 left", Text("targets left"));
        Assert.Equal($"{rounds - 1} / {rounds}", Text("rounds"));
        // Starts at 1 because the head shot has already spent a round: a magazine of 5 would need
        // 4 more shots to run empty.
        for (var i = 1; i < rounds; i++)
        {
            play.T.RunFor(0.9);
            // Aiming away from the one target left keeps the target count as it is, and keeps the
            // ordinary "fire" control in use, since the last target under the crosshair brings up
            // "fire2".
            play.AimAt(eyeLevelAhead());
            play.Press("fire");
        }
        play.T.Step();
        Assert.Equal("RELOADING", Text("rounds"));
        // Long enough for the reload to finish and the full magazine to show again.
        play.T.RunFor(3.5);
        Assert.Equal($"{rounds} / {rounds}", Text("rounds"));

        Vector3 eyeLevelAhead()
        {
            var eye = play.R.Cameras.Main!.Transform.Position;
            // At height 0, well below the eye on the roof, so the rounds go low. The eye is read
            // on each call.
            return new Vector3(eye.X + 3, 0, eye.Z + 40);
        }
    }

    [Fact]
    public void No_notice_of_the_mission_covers_the_targets_left_count_or_the_aim_warning()
    {
        play.StartSniperLevel(MarketSquare);
        UiRect Rect(Longshot.Platform.Scene.SceneObject o) => o.GetComponent<UiElement>()!.CanvasRect;
        var notices = play.R.Objects.Where(o => o.Transform.Parent?.SceneObject.Name == "notices").Select(Rect).ToList();
        var kept = play.R.Objects.Where(o => o.Name is "targets left" or "taking aim").Select(Rect).ToList();
        // Guards the check at the end, which would pass with nothing to compare if the lookup by
        // parent name found no notices.
        Assert.True(notices.Count >= 4, $"{notices.Count} notices");
        Assert.Equal(2, kept.Count);
        // The comparisons are strict, so rectangles that only touch do not overlap: one from X 0
        // to 10 and another starting at X 10 are clear of each other.
        static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
        Assert.All(notices, n => Assert.DoesNotContain(kept, k => Overlap(n, k)));
    }

    [Fact]
    public void The_failed_panel_opens_clear_of_the_notices_still_up_that_say_why()
    {
        play.StartSniperLevel(MarketSquare);
        UiRect Rect(Longshot.Platform.Scene.SceneObject o) => o.GetComponent<UiElement>()!.CanvasRect;
        var notices = play.R.Objects.Where(o => o.Transform.Parent?.SceneObject.Name == "notices").ToList();
        // Proves that the list is not empty, as the Assert.All below would accept an empty one.
        Assert.Contains(notices, n => n.Name == "missed");
        var failed = Rect(play.Manager.FaildLvl);
        static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
        Assert.All(notices, n => Assert.False(Overlap(Rect(n), failed), $"\"{n.Name}\" at {Rect(n)} under the failed panel at {failed}"));
    }

    [Fact]
    public void The_blood_of_an_enemy_hit_lies_under_the_health_bar_and_the_zoom_and_fades_away()
    {
        play.StartSniperLevel(MarketSquare);
        play.TakePosition();
        var blood = play.Manager.BloodScren.GetComponent<UiImage>()!;
        // Switched on directly, so the fade is tested without needing an enemy to hit the player.
        play.Manager.BloodScren.SetActive(true);
        play.T.Step();
        var order = new List<UiElement>();
        play.R.Ui.CollectDrawOrder(order);
        // Elements are listed in the order they are drawn, so a lower index lies underneath.
        Assert.True(order.IndexOf(blood) < order.IndexOf(play.Manager.Plyer_health), "the blood over the health bar");
        var zoom = play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!;
        Assert.True(order.IndexOf(blood) < order.IndexOf(zoom), "the blood over the zoom control");
        var full = blood.Colour.A;
        play.T.RunFor(0.5);
        // About half the alpha must be gone after half a second: from 200, anything between 60 and
        // 140 passes.
        Assert.InRange(blood.Colour.A, full * 0.3, full * 0.7);
        play.T.RunFor(0.6);
        // Just over a second after it came on, the blood must have switched its own object off,
        // not merely faded to nothing.
        Assert.False(play.Manager.BloodScren.ActiveSelf);
    }
}
