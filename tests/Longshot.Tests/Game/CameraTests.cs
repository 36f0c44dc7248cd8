/*
 * Drives three view components through a simulated runtime and reads back the transforms they
 * leave: SmoothFollow chases an object tagged "Bot" in slow motion, MouseLook turns a view from
 * the mouse axes, and TouchRotation spins a showcase model. Each test sets the level, the target
 * or the input first and then steps, since results appear in the step. Two clocks matter for
 * SmoothFollow: RunFor counts unscaled seconds, while the 2.1 s opening is scaled by 0.6, so it
 * lasts 2.1 / 0.6 = 3.5 s of running.
 */
using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Platform.Input;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game;

public sealed class CameraTests : GameTest
{
    private readonly Vector3Comparer near = new(1e-2f);

    /// <summary>
    /// The object stays switched off until the component is attached, so the camera comes alive
    /// fully built. The parent rig is there so that a test can see the camera detach itself.
    /// </summary>
    private SmoothFollow ActionCamera(Vector3 start)
    {
        var rig = Obj("rig");
        var camera = Obj("action camera", active: false, parent: rig.Transform, position: start);
        var follow = camera.AddComponent(new SmoothFollow());
        camera.SetActive(true);
        return follow;
    }

    [Fact]
    public void The_action_camera_settles_10_behind_and_5_above_a_resting_target_and_trails_a_moving_one()
    {
        // A level with a quick catch-up once the first 2.1 s are over.
        MainMenu.lvlcount = 3;
        var bot = Obj("bot", position: new Vector3(2, 1, 30));
        bot.Tag = "Bot";
        var follow = ActionCamera(new Vector3(20, 0, 0));
        T.Step();
        Assert.Same(bot.Transform, follow.target);
        Assert.Null(follow.Transform.Parent);
        Assert.Equal(0.6f, R.Time.TimeScale);
        // Eight seconds cover the 3.5 s opening and leave the quick damping time to close in. The
        // target at (2, 1, 30) gives height 1 + 5 = 6 and depth 30 - 10 = 20.
        T.RunFor(8);
        Assert.Equal(new Vector3(2, 6, 20), follow.Transform.Position, near);
        Assert.Equal(Vector3.Normalize(new Vector3(0, -5, 10)), follow.Transform.Forward, near);

        // Sideways there is no lag: one step takes x from 2 to 5, while height and turning are the
        // damped parts.
        bot.Transform.Position += new Vector3(3, 0, 0);
        T.Step();
        Assert.Equal(new Vector3(5, 6, 20), follow.Transform.Position, near);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_its_target_the_camera_stays_where_it_is_and_the_slow_motion_still_ends(bool targetGoneBeforeStart)
    {
        MainMenu.lvlcount = 4;
        var bot = Obj("bot", position: new Vector3(0, 1, 30));
        bot.Tag = "Bot";
        // One case never has a target to find; the other loses it after half a second of
        // following.
        if (targetGoneBeforeStart)
        {
            R.Destroy(bot);
            T.Step();
        }
        var follow = ActionCamera(new Vector3(20, 0, 0));
        T.Step();
        Assert.Equal(0.6f, R.Time.TimeScale);
        T.RunFor(0.5);
        if (!targetGoneBeforeStart)
        {
            R.Destroy(bot);
            T.Step();
        }
        var pose = (follow.Transform.Position, follow.Transform.Rotation);
        T.RunFor(1);
        Assert.Equal(pose, (follow.Transform.Position, follow.Transform.Rotation));
        // By now 0.5 + 1 + 3 = 4.5 s have run, or 2.7 s scaled, which is past the 2.1 s mark.
        T.RunFor(3);
        Assert.Equal(1, R.Time.TimeScale);
    }

    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(21, 5, 5)]
    [InlineData(4, 0.1f, 1)]
    public void After_2_1_s_the_lag_is_set_per_level_and_full_speed_returns(int level, float heightDamping, float rotationDamping)
    {
        MainMenu.lvlcount = level;
        Obj("bot").Tag = "Bot";
        var follow = ActionCamera(Vector3.Zero);
        T.Step();
        // 3.33 s at 0.6 make 2.0 scaled seconds, just short of the change; the next 0.3 s add 0.18
        // and cross it.
        T.RunFor(2.0 / 0.6);
        Assert.Equal(2, follow.heightDamping);
        Assert.Equal(0.6f, R.Time.TimeScale);
        T.RunFor(0.3);
        Assert.Equal(heightDamping, follow.heightDamping);
        Assert.Equal(rotationDamping, follow.rotationDamping);
        Assert.Equal(1, R.Time.TimeScale);
    }

    /// <summary>
    /// Each step turns 15 degrees, so ten give a yaw of 150 but a pitch held at -60, read as 300.
    /// The excess is not stored: one step back gives -45, read as 315, where a stored -150 would
    /// still sit at the limit.
    /// </summary>
    [Fact]
    public void Pitch_stops_at_its_limit_and_comes_back_at_once_while_yaw_turns_freely()
    {
        var view = Obj("view");
        var body = view.AddComponent(new PhysicsBody { UseGravity = false });
        var look = view.AddComponent(new MouseLook());
        T.Step();
        Assert.True(body.FreezeRotation);
        for (var i = 0; i < 10; i++)
        {
            R.Input.SetAxis(InputState.MouseY, 1);
            R.Input.SetAxis(InputState.MouseX, 1);
            T.Step();
        }
        Assert.Equal(new Vector3(300, 150, 0), view.Transform.LocalEulerAngles, near);
        R.Input.SetAxis(InputState.MouseY, -1);
        T.Step();
        Assert.Equal(315, view.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// An axis value of 3 times a sensitivity of 10 is 30 degrees; upward pitch is negative, hence
    /// 330.
    /// </summary>
    [Theory]
    [InlineData(MouseLook.RotationAxes.MouseX, 0, 30)]
    [InlineData(MouseLook.RotationAxes.MouseY, 330, 0)]
    public void A_single_axis_mode_turns_only_its_own_axis(MouseLook.RotationAxes axes, float pitch, float yaw)
    {
        var view = Obj("view");
        view.AddComponent(new MouseLook { axes = axes, sensitivityX = 10, sensitivityY = 10 });
        T.Step();
        R.Input.SetAxis(InputState.MouseX, 3);
        R.Input.SetAxis(InputState.MouseY, 3);
        T.Step();
        Assert.Equal(new Vector3(pitch, yaw, 0), view.Transform.LocalEulerAngles, near);
    }

    [Fact]
    public void A_showcase_model_spins_slowly_by_itself_and_follows_a_dragging_finger()
    {
        var model = Obj("gun");
        model.AddComponent(new TouchRotation());
        T.Steps(50, 0.02f);
        Assert.Equal(10, model.Transform.EulerAngles.Y, 1);

        // The idle spin made 10 degrees in 50 steps of 0.02 s. A drag of 100 turns the model back
        // by 70, so 10 - 70 = -60 wraps to 300.
        R.Input.SetTouches([new Touch(TouchPhase.Moved, new Vector2(300, 300), new Vector2(100, 0))]);
        T.Step(0.02f);
        Assert.Equal(Orientation.Wrap360(10 - 70), model.Transform.EulerAngles.Y, 1);

        // The touch is now stationary: a finger held still turns nothing, not even the idle spin.
        T.Steps(10, 0.02f);
        Assert.Equal(300, model.Transform.EulerAngles.Y, 1);
    }
}
