using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The final shot's camera shows the round meeting its target: the target ahead in view from its first frame to the strike.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BulletCameraTests : MissionPlayTest
{
    // The narrowest window shape the game is played at; wider ones see more at the sides.
    private const float Aspect = 4f / 3f;
    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void From_its_first_frame_the_bullet_camera_sees_the_round_from_behind_and_aside_with_the_target_ahead(int index)
    {
        var aim = FinalShot(index);
        var readouts = play.Manager.gamePlayBtn.Transform.Children.Single(c => c.SceneObject.Name == "readouts").SceneObject;

        var camera = play.R.Cameras.Showing!;
        var bullet = play.R.FindWithTag("Bot")!.Transform;
        Assert.Equal("Action Camera", camera.SceneObject.Name);
        Assert.False(readouts.ActiveInHierarchy, "health, objective and reload labels over the bullet camera");
        var first = true;
        // Until the follow camera changes its own damping by the level's rule, 2.1 s in, its framing is the scene's.
        var framedUntil = play.R.Time.Time + 2.1f;
        while (GameManager.Enemy_count > 0 && play.R.Time.Time < framedUntil)
        {
            Assert.True(InView(camera, aim.Point()), $"the target out of view {(first ? "on the first frame" : $"{framedUntil - play.R.Time.Time:F2} s before the camera's change")}");
            if (first)
            {
                var toRound = bullet.Position - camera.Transform.Position;
                Assert.True(Vector3.Dot(toRound, bullet.Forward) > 0, "the camera is not behind the round");
                var aside = Vector3.Cross(Vector3.Normalize(toRound), bullet.Forward).Length();
                Assert.True(aside > 0.15f, $"the camera looks straight down the line of flight ({aside:F2})");
                Assert.True(InView(camera, bullet.Position), "the round out of view on the first frame");
                first = false;
            }
            play.T.Step();
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Behind_the_clear_panel_the_view_rests_on_the_place_of_the_last_kill(int index)
    {
        var kill = FinalShot(index).Point();
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 12, "the clear panel");
        play.T.Step();

        var camera = play.R.Cameras.Showing!;
        Assert.True(InView(camera, kill), $"the place of the kill is out of view behind the clear panel (camera at {camera.Transform.Position}, kill at {kill})");
        var distance = Vector3.Distance(camera.Transform.Position, kill);
        Assert.True(distance is > 3 and < 20, $"the view behind the clear panel stands {distance:F1} m from the kill");
        var down = MathF.Asin(-camera.Transform.Forward.Y) * 180 / MathF.PI;
        // Not down at the ground round the body: the place shows round the panel.
        Assert.True(down < 30, $"the view behind the clear panel looks {down:F0} degrees down");
        // And it stays so: nothing left in the level fails the mission under its clear panel.
        var pose = (camera.Transform.Position, camera.Transform.Rotation);
        play.T.RunFor(4);
        Assert.Equal(pose, (camera.Transform.Position, camera.Transform.Rotation));
        Assert.False(play.Manager.FaildLvl.ActiveSelf, "the mission failed under its clear panel");
    }

    /// <summary>
    /// Takes position on a level and fires the final shot at its last target, the others counted
    /// down (a walker taken in the chest, as in play); the aim it was fired at.
    /// </summary>
    private ScriptedPlayer.Aim FinalShot(int index)
    {
        var level = play.StartSniperLevel(index);
        play.TakePosition();
        var target = level.Targets[^1];
        GameManager.Enemy_count = 1;
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var aim = target.Moves == MoverKinds.Walk ? play.ChestOf(target) : play.HeadOf(target);
        play.AimAt(aim);
        Assert.True(play.Showing("fire2"), "the final-shot control");
        play.Press("fire2");
        return aim;
    }

    private static bool InView(Camera camera, Vector3 point)
    {
        var p = camera.Transform.InverseTransformPoint(point);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        return p.Z > camera.NearClip && p.Z < camera.FarClip
            && MathF.Abs(p.Y) <= p.Z * tanHalf
            && MathF.Abs(p.X) <= p.Z * tanHalf * Aspect;
    }
}
