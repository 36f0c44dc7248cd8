/*
 * Adds the look axes, scaled by sensitivity, to the transform's local rotation each frame. Yaw is
 * read back from the transform, while pitch is kept in rotationY so it can be clamped as a signed
 * angle. The rotation left at the end of a frame is remembered in applied; a difference at the
 * next frame means other code turned the view, and the pitch is then taken over from it.
 */
using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.camera;

/// <summary>Turns the player's view with the look axes: yaw freely, pitch within limits.</summary>
public sealed class MouseLook : Behaviour, IFirstFrameHook, IFrameHook
{
    public enum RotationAxes
    {
        MouseXAndY = 0,
        MouseX = 1,
        MouseY = 2,
    }

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15;
    public float sensitivityY = 15;
    public float minimumX = -360;
    public float maximumX = 360;
    public float minimumY = -60;
    public float maximumY = 60;
    /// <summary>
    /// Pitch in degrees with the opposite sign to the Euler X angle, hence the minus wherever it is
    /// written.
    /// </summary>
    private float rotationY;
    private Quaternion applied = Quaternion.Identity;

    /// <summary>Physics must never turn the view.</summary>
    public void OnFirstFrame()
    {
        if (GetComponent<PhysicsBody>() is { } body)
        {
            body.FreezeRotation = true;
        }
    }

    public void OnFrame()
    {
        var input = Runtime.Input;
        if (Transform.LocalRotation != applied)
        {
            // Turned from elsewhere (the mission's start view looks down at the action): go on from there.
            var x = Transform.LocalEulerAngles.X;
            // Euler X above 180 stands for a negative angle: 350 becomes -10 and so a rotationY of
            // 10, while 20 becomes -20. Without this step the next write would snap back to the
            // old pitch.
            rotationY = Math.Clamp(-(x > 180 ? x - 360 : x), minimumY, maximumY);
        }
        if (axes == RotationAxes.MouseXAndY)
        {
            var rotationX = Transform.LocalEulerAngles.Y + input.GetAxis(InputState.MouseX) * sensitivityX;
            AddPitch(input);
            Transform.LocalEulerAngles = new(-rotationY, rotationX, 0);
        }
        else if (axes == RotationAxes.MouseX)
        {
            Transform.Rotate(new(0, input.GetAxis(InputState.MouseX) * sensitivityX, 0));
        }
        else
        {
            AddPitch(input);
            Transform.LocalEulerAngles = new(-rotationY, Transform.LocalEulerAngles.Y, 0);
        }
        // Read back from the transform rather than computed, because the check at the top of the
        // next frame compares exactly.
        applied = Transform.LocalRotation;
    }

    private void AddPitch(InputState input) =>
        rotationY = Math.Clamp(rotationY + input.GetAxis(InputState.MouseY) * sensitivityY, minimumY, maximumY);
}
