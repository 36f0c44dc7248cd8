/*
 * Plays one contract with the marksman mode and checks its readouts, its final shot and its memory
 * use. The mode is a saved setting that must be in the store before the level starts, either by
 * the menu button or by writing the key. Expected values are computed with the game's own wind,
 * ballistics and path code and then compared with the scope, the texts and the bullet's flight.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.menu;
using Longshot.Game.state;
using Longshot.Game.weapons;
using Longshot.Platform.Input;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The marksman mode as a player meets it: turned on in the settings, then a real contract with its wind, range, drop marks and a final shot that flies the real path.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MarksmanMissionTests : MissionPlayTest
{
    private const int EmbassyGarden = 4;

    /// <summary>
    /// Looked up on every use, because starting a level brings a new player; the same goes for the
    /// zoom slider and the scope.
    /// </summary>
    private Weapon Rifle => play.Player.GetComponent<Weapon>()!;

    private UiSlider Zoom => play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!;

    private UiImage Scope => Rifle.ZoomScope.GetComponent<UiImage>()!;

    /// <summary>
    /// Gives null when no active object has the name, which is how the test sees that a readout is
    /// absent.
    /// </summary>
    private UiText? ReadoutText(string name) => play.R.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)?.GetComponent<UiText>();

    private string? Readout(string name) => ReadoutText(name)?.Text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turned_on_in_the_settings_a_contract_reads_out_its_wind_the_range_and_drop_marks_and_off_it_has_none(bool on)
    {
        play.R.LoadSceneNow(MenuScene.BuildIndex);
        play.T.Step();
        play.Press("opt");
        Assert.Equal("Marksman mode: OFF", play.R.Ui.FindButton("marksman")!.Label);
        if (on)
        {
            play.Press("marksman");
            Assert.Equal("Marksman mode: ON", play.R.Ui.FindButton("marksman")!.Label);
        }
        Assert.Equal(on, MarksmanMode.IsOn(play.R.Store));

        var level = play.StartSniperLevel(EmbassyGarden);
        play.TakePosition();
        Zoom.Value = 40;
        var target = level.Targets![0];
        play.AimAt(play.ChestOf(target).Point());
        play.T.Steps(3);
        Assert.Equal(on, Rifle.marksman is not null);
        if (!on)
        {
            Assert.Null(Readout("wind speed"));
            Assert.Empty(Scope.Marks);
            // With the mode off no sway may turn the camera, so its local rotation stays exactly
            // the identity.
            Assert.Equal(Quaternion.Identity, play.R.Cameras.Main!.Transform.LocalRotation);
            return;
        }
        // The wind follows from a seed made of the level index and the bravo flag, so the test can
        // work out the same wind without asking the mission.
        var wind = MissionWind.For(MissionWind.SeedOf(bravo: false, EmbassyGarden));
        Assert.Equal(wind, Rifle.marksman!.Wind);
        Assert.Equal(wind.SpeedText, Readout("wind speed"));
        Assert.Equal($"from {wind.ClockFrom(play.Player.Transform.EulerAngles.Y)} o'clock", Readout("wind from"));
        var camera = play.R.Cameras.Main!.Transform;
        Assert.True(play.R.Physics.Raycast(camera.Position, camera.Forward, out var rest));
        Assert.Equal($"{MathF.Round(rest.Distance)} m", Readout("range value"));

        // Each mark lies where a level round at its range meets it, seen through this zoom, further ones lower.
        var marks = Scope.Marks;
        Assert.Equal(Ballistics.MarkRanges.Length, marks.Length);
        // Half the field of view in radians is degrees times pi over 360; 60 degrees gives tan 30,
        // about 0.577. Drop over range is the tangent of the angle down to the round, and dividing
        // by this turns it into a share of the half view. A drop of 0.5 at 200 is 0.0025, or about
        // 0.0043 of it.
        var halfView = MathF.Tan(play.R.Cameras.Main!.FieldOfView * MathF.PI / 360);
        for (var i = 0; i < marks.Length; i++)
        {
            var range = Ballistics.MarkRanges[i];
            Assert.Equal(Ballistics.DropAt(Rifle.marksman.MuzzleSpeed, range) / range / halfView, marks[i], 3);
        }
        Assert.True(marks.Zip(marks.Skip(1)).All(p => p.First < p.Second));
        // Copied out because marks is read again after the zoom changes: the comparison relies on
        // the scope rewriting its marks in the same array.
        var zoomedMarks = marks[1];
        Zoom.Value = 20;
        play.T.Steps(3);
        Assert.True(marks[1] < zoomedMarks * 0.6f, "the marks did not close up with less zoom");
    }

    [Fact]
    public void Held_over_the_last_target_the_final_shot_is_offered_and_its_bullet_flies_the_dropping_drifting_path_onto_it()
    {
        play.R.Store.SetInt(MarksmanMode.Key, 1);
        var level = play.StartSniperLevel(EmbassyGarden);
        play.TakePosition();
        var target = level.Targets![0];
        // Makes this target the last one whatever the level holds, and lets the count of 0 at the
        // end stand for its fall.
        GameManager.Enemy_count = 1;
        Zoom.Value = 44;
        var chest = play.ChestOf(target).Point();
        // Aim where the round, not the crosshair, meets the chest: correct the aim by the miss until it lands there.
        var aim = chest;
        Flight path = default;
        // One correction is not exact, since moving the aim changes the flight and the point it
        // meets, so the miss is measured again up to six rounds.
        for (var i = 0; i < 6; i++)
        {
            HoldBreathFor(0.5f);
            play.AimAt(aim);
            path = Rifle.marksman!.PathOf(Rifle.Head.Transform.Position, Rifle.Head.Transform.Forward, play.Player.Transform);
            Assert.True(MarksmanRifle.WouldStrike(play.R.Physics, path, out var meets));
            // Only across the line of sight: the round meets the chest's front, short of its middle.
            var miss = chest - meets.Point;
            var along = Vector3.Normalize(path.Launch);
            // Takes the part along the launch direction out of the miss. With a miss of (0.1, 0.4,
            // 0.3) and a direction of (0, 0, 1), the aim moves by (0.1, 0.4, 0).
            aim += miss - along * Vector3.Dot(miss, along);
        }
        HoldBreathFor(0.1f);
        Assert.True(aim.Y > chest.Y + 0.1f, $"the aim is only {aim.Y - chest.Y:F2} m over the chest");
        Assert.True(play.Showing("fire2"), "no final shot offered held over");

        // The path of the moment of the press, swayed as it is then.
        path = Rifle.marksman!.PathOf(Rifle.Head.Transform.Position, Rifle.Head.Transform.Forward, play.Player.Transform);
        play.Press("fire2");
        var bullet = play.R.FindWithTag("Bot")!.Transform;
        var under = 0f;
        for (var frame = 0; frame < 600 && GameManager.Enemy_count > 0; frame++)
        {
            // The loop also ends when the bullet is gone; the count checked afterwards tells
            // whether it hit.
            if (bullet.SceneObject.IsDestroyed)
            {
                break;
            }
            Assert.True(OffPath(path, bullet.Position) < 0.02f, $"the bullet is {OffPath(path, bullet.Position):F3} m off the round's path on frame {frame}");
            // The point on the launch line as far from the origin as the bullet is. Its height
            // less the bullet's is the fall so far, and the largest one is kept.
            var straight = path.Origin + Vector3.Normalize(path.Launch) * Vector3.Distance(path.Origin, bullet.Position);
            under = MathF.Max(under, straight.Y - bullet.Position.Y);
            play.T.Step();
        }
        Assert.Equal(0, GameManager.Enemy_count);
        Assert.True(under > 0.1f, $"the bullet fell only {under:F2} m under the line it left on");
    }

    /// <summary>How far a point lies from the nearest point of a path, searched over its first seconds.</summary>
    private static float OffPath(in Flight path, Vector3 point)
    {
        var (best, at) = (float.MaxValue, 0f);
        // Steps of a millisecond lie about half a metre apart, so this pass may be 0.25 m out, far
        // more than the 0.02 the caller allows.
        for (var t = 0f; t < 2f; t += 0.001f)
        {
            var off = Vector3.Distance(path.PositionAt(t), point);
            (best, at) = off < best ? (off, t) : (best, at);
        }
        // Then finely round the nearest coarse moment: the round covers half a metre a millisecond.
        for (var t = at - 0.001f; t < at + 0.001f; t += 0.000002f)
        {
            // Steps of two microseconds are about a millimetre apart, fine enough for that limit.
            best = MathF.Min(best, Vector3.Distance(path.PositionAt(t), point));
        }
        return best;
    }

    private void HoldBreathFor(float seconds)
    {
        // The axis is set anew before every step, and the time is rounded up to whole frames.
        for (var s = 0f; s < seconds; s += Longshot.Tests.Support.TestRuntime.Frame)
        {
            play.R.Input.SetAxis(ScopeSway.HoldAxis, 1);
            play.T.Step();
        }
    }

    [Fact]
    public void Scoped_play_with_the_sway_the_held_breath_and_the_readouts_turning_allocates_nothing_a_frame()
    {
        play.R.Store.SetInt(MarksmanMode.Key, 1);
        play.StartSniperLevel(EmbassyGarden);
        play.TakePosition();
        Zoom.Value = 44;
        play.Press("fire");
        // The shot and these steps come before the measuring, so that work done once after firing
        // is not counted.
        play.T.Steps(120);
        var range = ReadoutText("range value")!;
        var seen = new string[240];
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                play.R.Input.SetAxis(ScopeSway.HoldAxis, i % 90 < 60 ? 1 : 0);
                // Turns 20 frames one way and 20 back, so 240 frames make six full swings and the
                // second pass sweeps the view as the first did.
                play.R.Input.SetAxis(InputState.MouseX, i % 40 < 20 ? 2 : -2);
                play.T.Step();
                seen[i] = range.Text;
            }
        }
        // An unmeasured pass over the same inputs lets first-time costs, such as compiling
        // methods, fall outside the count.
        Play(seen.Length);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(seen.Length);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards the zero above: a readout that stood still would allocate nothing either.
        Assert.True(seen.Distinct().Count() > 3, "the range readout did not change as the view turned");
    }
}
