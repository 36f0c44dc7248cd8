using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.weapons;

/// <summary>
/// The marksman mode's unsteady scope: while scoped, the view drifts in a slow, never-repeating
/// figure round the aim, a fraction of a degree wide, calmed while the breath is held. It turns the
/// eye (the main camera) under the rig, so the crosshair, the aim probe and the round all follow it.
/// Real seconds drive it, so slow motion does not slow the breath; a pause stops it.
/// </summary>
public sealed class ScopeSway : Behaviour, IFrameHook
{
    /// <summary>The input axis that is 1 while the hold-breath key or button is down.</summary>
    public const string HoldAxis = "Hold Breath";

    /// <summary>The widest the sway goes from the aim, each way, in degrees.</summary>
    public const float AmplitudeDegrees = 0.2f;

    public Transform eye = null!;
    public UiSlider zoom = null!;
    private float clock;

    public BreathHold Breath { get; } = new();

    /// <summary>The eye's turn away from the rig's heading this frame.</summary>
    public Quaternion Offset { get; private set; } = Quaternion.Identity;

    public void OnFrame()
    {
        var time = Runtime.Time;
        var delta = time.TimeScale > 0 ? time.UnscaledDeltaTime : 0;
        var scoped = zoom.Value > 1;
        Breath.Step(delta, scoped && Runtime.Input.GetAxis(HoldAxis) > 0.5f);
        clock += delta;
        var reach = scoped ? AmplitudeDegrees * Breath.Sway : 0;
        Offset = Orientation.Euler(reach * Pitch(clock), reach * Yaw(clock), 0);
        eye.LocalRotation = Offset;
    }

    // Sums of waves whose periods share no measure, each within -1 and 1, so the figure never repeats.
    private static float Yaw(float t) => (MathF.Sin(0.83f * t) + 0.35f * MathF.Sin(2.1f * t + 1)) / 1.35f;

    private static float Pitch(float t) => (MathF.Sin(1.17f * t + 0.6f) + 0.3f * MathF.Sin(2.6f * t)) / 1.3f;
}
