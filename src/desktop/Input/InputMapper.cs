using System.Numerics;
using Longshot.Desktop.Interface;
using Longshot.Game.weapons;
using Longshot.Platform.Input;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Input;

/// <summary>
/// Turns one frame of mouse, keys and gamepad into the runtime's input: pointer button 0 and the
/// canvas press/move/release, the look axes (mouse or right stick, scaled by the zoom) while the
/// cursor is captured, the wheel as the scroll axis, the right button or left trigger as the
/// held zoom, the right trigger as the left button in play, a left-button drag as a single touch
/// in canvas pixels while the cursor is free, the number keys, and Esc / Enter / Space as the
/// visible back and main buttons, C / Ctrl as the duck control, and the hold-breath key or the
/// left shoulder as the held breath.
/// </summary>
internal sealed class InputMapper
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float AxisPerPixel = 0.1f;

    /// <summary>Scroll-axis units per wheel notch.</summary>
    public const float AxisPerNotch = 0.1f;

    private readonly List<UiElement> drawOrder = [];
    private readonly FocusSteps focusSteps = new();
    private readonly Touch[] oneTouch = new Touch[1];
    private bool leftWasHeld;
    private Vector2 lastCanvasPoint;
    private bool touching;

    /// <summary>Whether the cursor is captured for mouse look in the current UI.</summary>
    public bool WantsCapture(GameRuntime runtime)
    {
        runtime.Ui.CollectDrawOrder(drawOrder);
        return MouseLookPolicy.IsInPlay(drawOrder);
    }

    public void Apply(in DeviceFrame frame, CanvasFit fit, bool captured, GameRuntime runtime)
    {
        var input = runtime.Input;
        var ui = runtime.Ui;
        runtime.Ui.CollectDrawOrder(drawOrder);

        var point = captured ? CapturedPoint() : fit.ToCanvas(frame.Pointer);
        // In play the right trigger is the fire finger.
        var leftHeld = frame.LeftHeld || (captured && GamepadMapping.TriggerHeld(frame.Pad.RightTrigger));
        var presses = ButtonEdges.Presses(leftWasHeld, leftHeld, frame.LeftPresses);
        var released = false;
        // Every press is replayed in order, each after letting go of the one before, so a press
        // and release inside one frame is a whole click.
        for (var i = 0; i < presses; i++)
        {
            if (leftWasHeld)
            {
                PointerUp(point, ui, input);
                released = true;
            }
            ui.PointerDown(point);
            input.SetPointer(true);
            leftWasHeld = true;
        }
        ui.PointerMove(point, leftHeld);
        if (leftWasHeld && !leftHeld)
        {
            PointerUp(point, ui, input);
            released = true;
        }
        var pressed = presses > 0;

        if (captured)
        {
            var look = LookAxes(frame) * ZoomLookScale.For(runtime.Cameras.Main);
            input.SetAxis(InputState.MouseX, look.X);
            input.SetAxis(InputState.MouseY, look.Y);
        }
        input.SetAxis(InputState.ScrollWheel, frame.WheelNotches * AxisPerNotch);
        var zoomHeld = frame.RightHeld || GamepadMapping.TriggerHeld(frame.Pad.LeftTrigger);
        input.SetAxis(ZoomWheel.HoldAxis, zoomHeld ? 1 : 0);
        input.SetAxis(ScopeSway.HoldAxis, frame.BreathHeld ? 1 : 0);
        for (var digit = 0; digit <= 9; digit++)
        {
            if ((frame.DigitsTapped & (1 << digit)) != 0)
            {
                input.TapDigit(digit);
            }
        }

        if (frame.FirstTapped is { } code)
        {
            input.TapKey(code);
        }

        MapTouch(pressed, released, frame.LeftHeld && !captured, point, input);

        if (frame.BackTapped)
        {
            ui.FindKeyButton(ButtonKey.Back)?.Click();
        }
        // Over the pages the gamepad (or the arrow keys) walks between the buttons; the mouse moving takes over again.
        if (!captured)
        {
            var step = focusSteps.Step(frame.Pad.DpadPressed, frame.Pad.LeftStick, frame.Seconds);
            if (step != Vector2.Zero)
            {
                ui.Focus.Move(ui, step);
            }
            else if (frame.PointerDelta != Vector2.Zero)
            {
                ui.Focus.Clear();
            }
        }
        // A, Enter or Space press the chosen button, and the page's main one while none is chosen.
        if ((frame.Pad.APressed || frame.MainTapped) && !ui.Focus.Press(ui))
        {
            ui.FindKeyButton(ButtonKey.Main)?.Click();
        }
        if (frame.DuckTapped)
        {
            ui.FindKeyButton(ButtonKey.Duck)?.Click();
        }
    }

    private void PointerUp(Vector2 point, Canvas ui, InputState input)
    {
        ui.PointerUp(point);
        input.SetPointer(false);
        leftWasHeld = false;
    }

    /// <summary>The look axes, up positive, before the zoom's scale: the mouse's movement and the right stick's, each at its own sensitivity.</summary>
    private static Vector2 LookAxes(in DeviceFrame frame) =>
        new Vector2(frame.PointerDelta.X, -frame.PointerDelta.Y) * AxisPerPixel + GamepadMapping.LookAxes(frame.Pad.RightStick, frame.Seconds);

    /// <summary>Lets go of everything held, for when the game stops getting input (a full-screen ad, lost focus).</summary>
    public void Release(GameRuntime runtime)
    {
        if (leftWasHeld)
        {
            runtime.Ui.PointerUp(new Vector2(-1, -1));
        }
        leftWasHeld = false;
        runtime.Input.SetPointer(false);
        if (touching)
        {
            touching = false;
            oneTouch[0] = new Touch(TouchPhase.Canceled, lastCanvasPoint, Vector2.Zero);
            runtime.Input.SetTouches(oneTouch);
        }
    }

    private Vector2 CapturedPoint()
    {
        // A captured cursor has no position of its own: presses go to the fire control, else the crosshair.
        var fire = MouseLookPolicy.FireControl(drawOrder);
        return fire?.CanvasRect.Centre ?? new Vector2(Canvas.Width / 2, Canvas.Height / 2);
    }

    private void MapTouch(bool pressed, bool released, bool dragging, Vector2 point, InputState input)
    {
        TouchPhase? phase = null;
        if (dragging && (pressed || !touching))
        {
            phase = TouchPhase.Began;
            lastCanvasPoint = point;
            touching = true;
        }
        else if (touching && (released || !dragging))
        {
            phase = TouchPhase.Ended;
            touching = false;
        }
        else if (touching)
        {
            phase = point == lastCanvasPoint ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        if (phase is { } p)
        {
            oneTouch[0] = new Touch(p, point, p == TouchPhase.Began ? Vector2.Zero : point - lastCanvasPoint);
            lastCanvasPoint = point;
            input.SetTouches(oneTouch);
        }
    }
}
