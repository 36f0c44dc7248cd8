using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.camera;

/// <summary>
/// The view behind the clear panel. The backdrop camera keeps the action camera's pose while that
/// camera shows the final shot, so when the panel switches it off the view stays on the place of
/// the last kill rather than on the level's opening view; it then stands a few metres back along
/// its line of sight, the way the round has just flown and so clear of walls, to show the place
/// round the kill as well as the kill itself.
/// </summary>
public sealed class EndOfMissionView : Behaviour, ILateFrameHook
{
    /// <summary>The action camera of the final shot.</summary>
    public SceneObject Shot = null!;

    /// <summary>Metres the view steps back once the action camera is off.</summary>
    public float StepBack = 6;

    private bool following;

    public void OnLateFrame()
    {
        if (Shot.ActiveInHierarchy)
        {
            Transform.SetPositionAndRotation(Shot.Transform.Position, Shot.Transform.Rotation);
            following = true;
        }
        else if (following)
        {
            following = false;
            Transform.Position -= Transform.Forward * StepBack;
        }
    }
}
