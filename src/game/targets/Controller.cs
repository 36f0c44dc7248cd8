using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>Turns its waypoint runner into a shooter the first time the shooters are alerted.</summary>
public sealed class Controller : Behaviour, IFirstFrameHook, IFixedStepHook
{
    public EnemyShooting? emey;

    public void OnFirstFrame() => emey?.Enabled = false;

    public void OnFixedStep()
    {
        if (!EnemyShooting.isControl)
        {
            return;
        }
        GetComponent<EnemyRunner>()?.Enabled = false;
        emey?.Enabled = true;
        GetComponent<EnemyShooting>()?.Enabled = true;
        GetComponent<NavAgent>()?.Enabled = false;
        Enabled = false;
    }
}
