using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.camera;

/// <summary>
/// Where the action camera stands as the final shot switches it on: at the player's eye, raised to
/// the height it keeps over the round, facing the line of fire turned a little aside. The follow
/// camera starts from that heading and height, so its first frames show the round from behind
/// and to one side with the target ahead, and it swings in behind the round from there.
/// </summary>
public sealed class ActionCameraStart : Behaviour, ISwitchedOnHook
{
    /// <summary>The player's eye: the view the shot was aimed through.</summary>
    public Transform Eye = null!;

    /// <summary>World units above the eye.</summary>
    public float Rise = 0.2f;

    /// <summary>Degrees the heading is turned from the eye's, so the round is seen from the side as well as from behind.</summary>
    public float SideYaw = 18f;

    public void OnSwitchedOn() =>
        Transform.SetPositionAndRotation(Eye.Position + new System.Numerics.Vector3(0, Rise, 0), Orientation.Euler(0, Eye.EulerAngles.Y + SideYaw, 0));
}
