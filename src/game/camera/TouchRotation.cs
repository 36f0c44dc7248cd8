/*
 * Turns the model at a steady rate while there are no touches, and by the first touch's horizontal
 * movement otherwise. A finger held still stops the idle turn too.
 */
using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Scene;

namespace Longshot.Game.camera;

/// <summary>Turns a showcase model about the vertical: slowly by itself, or with a dragging finger.</summary>
public sealed class TouchRotation : Behaviour, IFixedStepHook
{
    private const float IdleDegreesPerSecond = 10;

    private Touch touch;
    private Quaternion rotationy;
    private float rotatespeedModifier = 0.7f;

    public void OnFixedStep()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0)
        {
            Transform.Rotate(Vector3.UnitY, Runtime.Time.DeltaTime * IdleDegreesPerSecond);
            return;
        }
        touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Moved)
        {
            // The minus makes the turn oppose the drag's sign: a DeltaPosition.X of 10 gives -7
            // degrees.
            rotationy = Orientation.AngleAxis(-touch.DeltaPosition.X * rotatespeedModifier, Vector3.UnitY);
            // Multiplying on the left turns about the world's vertical, even if the model is
            // tilted.
            Transform.Rotation = rotationy * Transform.Rotation;
        }
    }
}
