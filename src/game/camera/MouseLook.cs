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
    private float rotationY;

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
    }

    private void AddPitch(InputState input) =>
        rotationY = Math.Clamp(rotationY + input.GetAxis(InputState.MouseY) * sensitivityY, minimumY, maximumY);
}
