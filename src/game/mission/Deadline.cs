using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>
/// A mission that closes: after <see cref="Seconds"/> of play the chance is gone (the meeting
/// ends, the light goes, the target leaves) and the mission fails with the level's "got away" line.
/// </summary>
public sealed class Deadline : Behaviour, IFixedStepHook
{
    public float Seconds;
    private float played;

    public void OnFixedStep()
    {
        // Play only: the briefing's time is the player's own, and the final round in flight settles it.
        if (!GameManager.isrun || GameManager.isstop || GameManager.Enemy_count <= 0)
        {
            return;
        }
        played += Runtime.Time.DeltaTime;
        if (played >= Seconds)
        {
            GameManager.is_innocent = true;
            Enabled = false;
        }
    }
}
