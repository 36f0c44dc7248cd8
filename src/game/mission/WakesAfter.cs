using Longshot.Game.targets;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>
/// Keeps a figure out of the mission until it has run for <see cref="Seconds"/> of play (the camp
/// wakes, the shift changes), then brings it on as one more target; an armed one comes out firing,
/// and with it every other gun of the level.
/// </summary>
public sealed class WakesAfter : Behaviour, IFixedStepHook
{
    public SceneObject Held = null!;
    public float Seconds;
    private float played;
    private bool woken;

    public void OnFixedStep()
    {
        if (!GameManager.isrun)
        {
            return;
        }
        if (!woken)
        {
            played += Runtime.Time.DeltaTime;
            if (played < Seconds)
            {
                return;
            }
            Held.SetActive(true);
            GameManager.Enemy_count++;
            woken = true;
            return;
        }
        // A shooter's first frame lowers the alert, so it is raised once that has run.
        if (Held.GetComponent<EnemyShooting>() is { Started: false })
        {
            return;
        }
        if (Held.GetComponent<EnemyShooting>() is not null)
        {
            EnemyShooting.isControl = true;
        }
        Enabled = false;
    }
}
