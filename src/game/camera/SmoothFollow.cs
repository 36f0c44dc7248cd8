using System.Numerics;
using Longshot.Game.menu;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.camera;

/// <summary>
/// The action camera of the final shot: trails the object tagged "Bot" from behind and above, its
/// heading and height catching up with a lag, always looking at it, and plays the shot in slow motion.
/// </summary>
public sealed class SmoothFollow : Behaviour, IFirstFrameHook, ILateFrameHook
{
    /// <summary>What the camera follows: the final bullet carries it while it flies.</summary>
    public const string TargetTag = "Bot";

    // Levels on which the camera keeps close to the shot once the first 2.1 s are over; elsewhere it trails lazily.
    private static readonly int[] QuickLevels = [3, 8, 10, 14, 16, 20, 21];

    public Transform? target;
    public float distance = 10;
    public float height = 5;
    public float heightDamping = 2;
    public float rotationDamping = 3;

    public void OnFirstFrame()
    {
        // A bullet that struck during its own creation is gone already: the camera then stays put,
        // but the slow motion and its end still run.
        target = Runtime.FindWithTag(TargetTag)?.Transform;
        Transform.SetParent(null);
        StartSequence(nameof(Chnage));
        Runtime.Time.TimeScale = 0.6f;
    }

    public void OnLateFrame()
    {
        // Once the bullet is gone the camera stays where it was, rather than easing toward its last pose.
        if (target is null || target.SceneObject.IsDestroyed)
        {
            return;
        }
        var wantedRotationAngle = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var currentRotationAngle = Transform.EulerAngles.Y;
        var currentHeight = Transform.Position.Y;
        var dt = Runtime.Time.DeltaTime;
        currentRotationAngle = Orientation.LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = Orientation.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        var currentRotation = Orientation.Euler(0, currentRotationAngle, 0);
        var position = target.Position - Vector3.Transform(Vector3.UnitZ, currentRotation) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(target);
    }

    private IEnumerator<Wait> Chnage()
    {
        yield return Wait.Seconds(2.1f);
        if (Array.IndexOf(QuickLevels, MainMenu.lvlcount) >= 0)
        {
            heightDamping = 5;
            rotationDamping = 5;
        }
        else
        {
            heightDamping = 0.1f;
            rotationDamping = 1;
        }
        Runtime.Time.TimeScale = 1;
    }
}
