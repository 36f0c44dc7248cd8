using Longshot.Game.camera;
using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>
/// Ends the mission when the final shot strikes no target. The final shot takes the rifle and its
/// controls away and stops the movers for good, so a bullet that flies past would leave the player
/// watching an empty bullet camera with nothing to do; once it is gone and a target still stands,
/// the mission is failed, as it is for a hit civilian.
/// </summary>
public sealed class MissedFinalShot : Behaviour, IFrameHook
{
    /// <summary>Real seconds the bullet has been gone before the mission is called off.</summary>
    private const float GraceSeconds = 1f;

    public SceneObject FailedPanel = null!;
    public SceneObject Notice = null!;
    public FailureBeat Failure = null!;
    private float goneFor;

    public void OnFrame()
    {
        if (!GameManager.isstop || GameManager.Enemy_count <= 0 || FailedPanel.ActiveSelf || Failure.Failing || Runtime.FindWithTag(SmoothFollow.TargetTag) is not null)
        {
            goneFor = 0;
            return;
        }
        // Paused: the player has the pause panel's choices meanwhile.
        if (Runtime.Time.TimeScale <= 0)
        {
            return;
        }
        goneFor += Runtime.Time.UnscaledDeltaTime;
        if (goneFor >= GraceSeconds)
        {
            Notice.SetActive(true);
            Failure.Fail();
        }
    }
}
