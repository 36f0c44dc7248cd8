using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.camera;

/// <summary>
/// The view behind the clear panel. The backdrop camera keeps the action camera's pose while that
/// camera shows the final shot, so when the panel switches it off the view stays on the place of
/// the last kill rather than on the level's opening view. It then stands back from the kill and a
/// little above it, level with the way the shot came, to show the place round it; where something
/// stands in the way it steps back along its own line of sight instead, the way the round has just
/// flown and so clear.
/// </summary>
public sealed class EndOfMissionView : Behaviour, ILateFrameHook
{
    /// <summary>The action camera of the final shot.</summary>
    public SceneObject Shot = null!;

    /// <summary>How far ahead of the action camera the round it trails is: the point the view keeps.</summary>
    public float FocusDistance = 2.2f;

    /// <summary>Metres from the kill, along the ground, and above it, the view stands.</summary>
    public float Back = 8, Rise = 2.5f;

    /// <summary>A ray from the kill starts this far out, clear of the fallen target's own colliders.</summary>
    private const float ClearOfTarget = 0.6f;

    private bool following;

    public void OnLateFrame()
    {
        if (Shot.ActiveInHierarchy)
        {
            Transform.SetPositionAndRotation(Shot.Transform.Position, Shot.Transform.Rotation);
            following = true;
            return;
        }
        if (!following)
        {
            return;
        }
        following = false;
        var eye = Transform.Position;
        var ahead = Transform.Forward;
        var focus = eye + ahead * FocusDistance;
        var level = new Vector3(ahead.X, 0, ahead.Z);
        var back = level.LengthSquared() > 1e-4f ? Vector3.Normalize(level) : ahead;
        var stand = focus - back * Back + Vector3.UnitY * Rise;
        var way = Vector3.Normalize(stand - focus);
        var blocked = Runtime.Physics.Raycast(focus + way * ClearOfTarget, way, out _, Vector3.Distance(stand, focus) - ClearOfTarget);
        Transform.Position = blocked ? eye - ahead * (Back - FocusDistance) : stand;
        Transform.LookAt(focus);
    }
}
