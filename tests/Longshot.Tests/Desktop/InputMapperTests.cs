/*
 * Feeds hand-made device frames to the input mapper and checks what the runtime then sees: pointer
 * edges, touches, axes, digit taps and button clicks. Frame and Press build a DeviceFrame and
 * apply it with a fixed canvas fit; buttons made by AddButton report to the shared Recorder, whose
 * Clicks list shows which fired and in what order. Apply does not advance time, so a test calls
 * Step itself where the next frame's state matters. The captured flag chooses between the two
 * modes under test: a free cursor that points at the canvas, and play, where the mouse looks and
 * fires.
 */
using System.Numerics;
using Longshot.Desktop.Input;
using Longshot.Desktop.Interface;
using Longshot.Game.weapons;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

public sealed class InputMapperTests : IDisposable
{
    private readonly TestRuntime t = new();
    private readonly InputMapper mapper = new();
    private readonly Recorder recorder;
    // A wide window: the canvas sits 160 px from the left edge at scale 1.
    private readonly CanvasFit fit = CanvasFit.For(1600, 720);

    public InputMapperTests()
    {
        recorder = t.Runtime.CreateObject("manager").AddComponent<Recorder>();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Target of every button the tests add: a click arrives as a call to Btn with the button's id,
    /// so Clicks keeps the order of presses.
    /// </summary>
    public sealed class Recorder : Behaviour
    {
        public List<string> Clicks = [];
        public List<Touch> Touches = [];

        public void Btn(string id) => Clicks.Add(id);
    }

    [Fact]
    public void A_left_click_in_the_window_presses_the_button_under_it_on_the_canvas()
    {
        AddButton("next", ButtonRole.Panel, new Vector2(100, 100));
        // Canvas (110, 110) is window (270, 110); window (110, 110) is in the left bar.
        Frame(new Vector2(110, 110), left: true);
        // Window x 110 is canvas x -50, left of the canvas, so neither the press nor the release
        // may reach the button.
        Frame(new Vector2(110, 110), left: false);
        Assert.Empty(recorder.Clicks);

        Frame(new Vector2(270, 110), left: true);
        Assert.True(t.Runtime.Input.PointerPressed && t.Runtime.Input.PointerHeld);
        Assert.True(t.Runtime.Ui.HoldsPointer);
        // The pointer has moved two pixels but is still on the button at canvas (112, 112), so the
        // release completes the click.
        Frame(new Vector2(272, 112), left: false);
        Assert.True(t.Runtime.Input.PointerReleased);
        Assert.Equal(["next"], recorder.Clicks);
    }

    /// <summary>
    /// The held flag alone cannot tell how many presses a frame had. "0:2" is two full clicks
    /// within one frame; "1:1 1:1 0:0" is two clicks because the second press implies a release in
    /// between; "1:0 1:0 0:0" still gives one, from the change to held.
    /// </summary>
    public static TheoryData<string, int> PressReports => new()
    {
        // frames as held-at-the-end:presses-counted, the clicks the button under the pointer gets
        { "0:1", 1 },
        { "0:2", 2 },
        { "1:2 0:0", 2 },
        { "1:1 1:0 1:0 0:0", 1 },
        { "1:0 1:0 0:0", 1 },
        { "1:1 1:1 0:0", 2 },
        { "1:1 0:1", 2 },
        { "0:0 0:0", 0 },
    };

    [Theory]
    [MemberData(nameof(PressReports))]
    public void Every_press_the_window_reports_is_a_click_even_when_it_begins_and_ends_inside_one_frame(string frames, int clicks)
    {
        AddButton("next", ButtonRole.Panel, new Vector2(100, 100));
        Press(frames, captured: false);
        Assert.Equal(clicks, recorder.Clicks.Count);
    }

    [Theory]
    [MemberData(nameof(PressReports))]
    public void While_captured_every_press_reported_fires_once(string frames, int clicks)
    {
        // Press keeps the pointer at canvas (110, 110), far from this button: while captured, a
        // press goes to the fire control wherever the pointer is.
        AddButton("fire", ButtonRole.PlayControl, new Vector2(1100, 560));
        Press(frames, captured: true);
        Assert.Equal(Enumerable.Repeat("fire", clicks), recorder.Clicks);
    }

    private void Press(string frames, bool captured)
    {
        var sawPress = false;
        foreach (var f in frames.Split(' '))
        {
            // Each group is a held digit, a colon and a single-digit press count, so "1:2" means
            // held at the end after two presses.
            var held = f[0] == '1';
            var presses = f[2] - '0';
            mapper.Apply(new DeviceFrame(new Vector2(270, 110), Vector2.Zero, held, false, 0, false, false, TestRuntime.Frame, LeftPresses: presses), fit, captured, t.Runtime);
            // The game sees the frame's press and its release as edges, and the button as held only while it is.
            sawPress |= t.Runtime.Input.PointerPressed;
            // Read before Step, while the frame just applied is still the current one.
            Assert.Equal(held, t.Runtime.Input.PointerHeld);
            t.Step();
        }
        // A press edge must have been seen exactly when something was clicked; for "0:0 0:0" both
        // sides are false.
        Assert.Equal(recorder.Clicks.Count > 0, sawPress);
    }

    [Fact]
    public void Mouse_movement_drives_the_look_axes_only_while_captured_with_up_positive()
    {
        Frame(Vector2.Zero, delta: new Vector2(20, 10), captured: false);
        Assert.Equal((0f, 0f), (Axis(InputState.MouseX), Axis(InputState.MouseY)));
        t.Step();

        Frame(Vector2.Zero, delta: new Vector2(20, 10), captured: true);
        Assert.Equal(20 * InputMapper.AxisPerPixel, Axis(InputState.MouseX), 5);
        // Window y grows downwards and the look axis upwards, so moving 10 pixels down gives a
        // negative value.
        Assert.Equal(-10 * InputMapper.AxisPerPixel, Axis(InputState.MouseY), 5);
    }

    [Fact]
    public void The_wheel_steps_the_scroll_axis_and_the_right_button_or_left_trigger_holds_the_zoom()
    {
        Frame(Vector2.Zero, wheel: 2);
        Assert.Equal(2 * InputMapper.AxisPerNotch, Axis(InputState.ScrollWheel), 5);
        Assert.Equal(0f, Axis(ZoomWheel.HoldAxis));
        t.Step();
        Frame(Vector2.Zero, wheel: -1);
        Assert.Equal(-InputMapper.AxisPerNotch, Axis(InputState.ScrollWheel), 5);
        t.Step();
        Frame(Vector2.Zero, right: true);
        // The scroll axis is back at 0 although the last frame turned the wheel: a notch counts
        // for one frame only.
        Assert.Equal((0f, 1f), (Axis(InputState.ScrollWheel), Axis(ZoomWheel.HoldAxis)));
        t.Step();
        Frame(Vector2.Zero, pad: new GamepadFrame(Vector2.Zero, LeftTrigger: 0.8f, RightTrigger: -1));
        // A trigger pulled to 0.8 gives a full 1, so it works as an on/off hold and not as an
        // amount.
        Assert.Equal(1f, Axis(ZoomWheel.HoldAxis));
        t.Step();
        Frame(Vector2.Zero, pad: GamepadFrame.None);
        Assert.Equal(0f, Axis(ZoomWheel.HoldAxis));
    }

    [Fact]
    public void The_held_breath_is_the_sway_s_hold_axis_for_each_frame_it_is_held()
    {
        Frame(Vector2.Zero, captured: true, breath: true);
        Assert.Equal(1f, Axis(ScopeSway.HoldAxis));
        t.Step();
        // Step alone clears the axis, so the held breath has to be reported again for each frame.
        Assert.Equal(0f, Axis(ScopeSway.HoldAxis));
        Frame(Vector2.Zero, captured: true);
        Assert.Equal(0f, Axis(ScopeSway.HoldAxis));
    }

    public static TheoryData<float, float> ZoomLevels => new()
    {
        // slider value (subtracted from the 60 degree view), the rifle's look sensitivity there
        { 0, 0.8f },
        { 1, 0.8f },
        { 12, 0.6f },
        { 30, 0.6f },
        { 44, 0.6f },
        { 52, 0.6f },
    };

    [Theory]
    [MemberData(nameof(ZoomLevels))]
    public void A_mouse_movement_turns_the_view_the_same_share_of_the_screen_at_every_zoom(float zoom, float sensitivity)
    {
        var fieldOfView = 60 - zoom;
        var camera = t.Runtime.CreateObject("camera");
        // The mapper is handed only the runtime, so the view angle has to come from the camera
        // tagged as the main one.
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = fieldOfView });

        // Right and up by the same amount, so both axes come out positive and can be compared at
        // the end.
        Frame(Vector2.Zero, delta: new Vector2(10, -10), captured: true);

        // What was under the crosshair moves by tan(turn) / tan(half the view) of the half screen.
        static float Share(float turnDegrees, float viewDegrees) => MathF.Tan(turnDegrees * MathF.PI / 180) / MathF.Tan(viewDegrees * MathF.PI / 360);
        // At zoom 30 the view is 30 degrees, and tan 15 / tan 30 is about 0.46, so the axis must
        // shrink to roughly that part of its bare-eye value for the picture to move equally.
        // Dividing by 10 gives the share for one pixel.
        var perPixel = Share(Axis(InputState.MouseX) * sensitivity, fieldOfView) / 10;
        // The reference is one pixel at the full 60 degree view with the unzoomed sensitivity of
        // 0.8. The comparison allows half a percent, since a tangent is not quite proportional to
        // its angle.
        var bareEye = Share(InputMapper.AxisPerPixel * 0.8f, 60);
        // Only the rifle's own lower sensitivity under the scope changes it.
        Assert.Equal(bareEye * sensitivity / 0.8f, perPixel, bareEye * 0.005f);
        Assert.Equal(Axis(InputState.MouseX), Axis(InputState.MouseY), 5);
    }

    [Fact]
    public void In_play_the_right_trigger_fires_and_the_right_stick_looks_and_outside_play_the_trigger_does_nothing()
    {
        AddButton("fire", ButtonRole.PlayControl, new Vector2(1100, 560));
        var pulled = new GamepadFrame(new Vector2(1, 0), LeftTrigger: -1, RightTrigger: 1);
        Frame(Vector2.Zero, captured: true, pad: pulled);
        Assert.True(t.Runtime.Input.PointerPressed);
        Assert.True(Axis(InputState.MouseX) > 0);
        // Letting go of the trigger ends the press, and that completes the click on the fire
        // control.
        Frame(Vector2.Zero, captured: true, pad: GamepadFrame.None);
        Assert.Equal(["fire"], recorder.Clicks);

        // The same pull with a free cursor: neither the trigger nor the stick may have any effect.
        Frame(Vector2.Zero, captured: false, pad: pulled);
        Assert.False(t.Runtime.Input.PointerHeld);
        Assert.Equal(0f, Axis(InputState.MouseX));
    }

    [Fact]
    public void A_drag_with_a_free_cursor_is_one_touch_in_canvas_pixels()
    {
        var phases = new List<(TouchPhase, Vector2, Vector2)>();
        // Reads the touch before Step moves on to the next frame. A frame without a touch adds
        // nothing, which is why five frames give four entries.
        void Record()
        {
            var input = t.Runtime.Input;
            Assert.True(input.TouchCount <= 1);
            if (input.TouchCount == 1)
            {
                var touch = input.GetTouch(0);
                phases.Add((touch.Phase, touch.Position, touch.DeltaPosition));
            }
            t.Step();
        }
        // Window x 460 less the 160 pixel bar is canvas x 300; y is unchanged at scale 1.
        Frame(new Vector2(460, 300), left: true);
        Record();
        Frame(new Vector2(490, 290), left: true);
        Record();
        Frame(new Vector2(490, 290), left: true);
        Record();
        // The button goes up in the same frame as a last move of 10 pixels, so the ended touch
        // must still carry that movement.
        Frame(new Vector2(500, 290), left: false);
        Record();
        Frame(new Vector2(500, 290), left: false);
        Record();
        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(300, 300), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(330, 290), new Vector2(30, -10)),
                (TouchPhase.Stationary, new Vector2(330, 290), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(340, 290), new Vector2(10, 0)),
            ],
            phases);
    }

    [Fact]
    public void While_captured_a_click_presses_the_fire_control_and_makes_no_touch()
    {
        AddButton("fire", ButtonRole.PlayControl, new Vector2(1100, 560));
        // Also a play control, and added later, but its Back key keeps it from being taken as the
        // fire control.
        AddButton("pause", ButtonRole.PlayControl, new Vector2(1200, 20), ButtonKey.Back);
        // This point is in the left bar, outside the canvas, so the click cannot come from a
        // button under the pointer.
        Frame(new Vector2(5, 5), left: true, captured: true);
        Assert.Equal(0, t.Runtime.Input.TouchCount);
        Frame(new Vector2(5, 5), left: false, captured: true);
        Assert.Equal(["fire"], recorder.Clicks);
    }

    [Fact]
    public void Esc_and_Enter_press_the_visible_back_and_main_buttons()
    {
        AddButton("play", ButtonRole.Panel, new Vector2(100, 100), ButtonKey.Main);
        AddButton("back", ButtonRole.Panel, new Vector2(100, 200), ButtonKey.Back);
        // Shares its key with the live button, as does the locked one below. Both are added after
        // the live ones, so a choice by key alone could land on them.
        var hidden = AddButton("old back", ButtonRole.Panel, new Vector2(100, 300), ButtonKey.Back);
        hidden.SceneObject.SetActive(false);
        AddButton("locked main", ButtonRole.Panel, new Vector2(100, 400), ButtonKey.Main).Interactable = false;

        Frame(Vector2.Zero, back: true);
        Frame(Vector2.Zero, main: true);
        Assert.Equal(["back", "play"], recorder.Clicks);
    }

    [Fact]
    public void The_duck_key_presses_the_duck_control_and_not_a_notice_that_both_other_keys_close()
    {
        AddButton("duck", ButtonRole.PlayControl, new Vector2(970, 584), ButtonKey.Duck);
        // Answers to both Enter and Esc, so the duck frame below shows that the duck key is kept
        // apart from those two.
        AddButton("ok", ButtonRole.Panel, new Vector2(100, 100), ButtonKey.MainAndBack);
        Frame(Vector2.Zero, captured: true, duck: true);
        Assert.Equal(["duck"], recorder.Clicks);
        Frame(Vector2.Zero, main: true);
        Assert.Equal(["duck", "ok"], recorder.Clicks);
    }

    [Fact]
    public void Releasing_input_ends_a_held_press_without_clicking_and_cancels_the_touch()
    {
        AddButton("next", ButtonRole.Panel, new Vector2(100, 100));
        Frame(new Vector2(270, 110), left: true);
        // Drops the press while the button is still down, without a release at the pointer's
        // position, which would count as a click.
        mapper.Release(t.Runtime);
        Assert.False(t.Runtime.Input.PointerHeld);
        Assert.False(t.Runtime.Ui.HoldsPointer);
        Assert.Equal(TouchPhase.Canceled, t.Runtime.Input.GetTouch(0).Phase);
        // The real release comes afterwards and must find no press to complete.
        Frame(new Vector2(270, 110), left: false);
        Assert.Empty(recorder.Clicks);
    }

    private float Axis(string name) => t.Runtime.Input.GetAxis(name);

    [Fact]
    public void Number_keys_reach_the_runtime_for_the_frame_they_were_tapped_in()
    {
        // Bit n stands for digit n, so bits 1 and 4 report the keys 1 and 4 in one frame.
        Frame(Vector2.Zero, digits: (1 << 1) | (1 << 4));
        var input = t.Runtime.Input;
        Assert.Equal([1, 4], Enumerable.Range(0, 10).Where(input.DigitTapped));
        t.Step();
        Assert.DoesNotContain(Enumerable.Range(0, 10), input.DigitTapped);
    }

    /// <summary>
    /// Each default is an idle device, so a call names only what its test is about. The number of
    /// presses within a frame is not offered here; Press builds its own DeviceFrame for that.
    /// </summary>
    private void Frame(Vector2 pointer, bool left = false, bool right = false, Vector2 delta = default, float wheel = 0, bool back = false, bool main = false, bool captured = false, float seconds = TestRuntime.Frame, GamepadFrame pad = default, int digits = 0, bool duck = false, bool breath = false) =>
        mapper.Apply(new DeviceFrame(pointer, delta, left, right, wheel, back, main, seconds, pad, digits, DuckTapped: duck, BreathHeld: breath), fit, captured, t.Runtime);

    /// <summary>
    /// The button's object bears the same id that Btn will record. All buttons are 100 by 40 canvas
    /// pixels, so tests must place them far enough apart not to overlap.
    /// </summary>
    private UiButton AddButton(string id, ButtonRole role, Vector2 at, ButtonKey key = ButtonKey.None) =>
        t.Runtime.CreateObject(id).AddComponent(new UiButton { Id = id, Role = role, Key = key, Target = recorder, Position = at, Size = new Vector2(100, 40) });
}
