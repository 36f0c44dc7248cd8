using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.utilities;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>
/// Fleeing figures: they stand still until the first kill, then run their waypoints; on the last
/// level the final shot freezes them and touching a "Flesh" figure fails the mission.
/// </summary>
public sealed class TrafficController : Behaviour, IFirstFrameHook, IFixedStepHook, ITriggerContactHook
{
    private const int FinalLevel = 26;

    public Transform[] points = [];
    private int destPoint;
    private NavAgent? agent;

    /// <summary>The fleeing figures stand still.</summary>
    public static bool istru;

    /// <summary>The slow-motion bullet has been fired.</summary>
    public static bool stoper;

    public void OnFirstFrame()
    {
        agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.AutoBraking = false;
        }
        istru = true;
        stoper = false;
    }

    public void OnFixedStep()
    {
        var animation = GetComponent<LegacyAnimation>();
        if (!istru)
        {
            animation?.CrossFade("Run", 0.003f);
            if (AgentWaypoints.Arrived(agent))
            {
                AgentWaypoints.GotoNextPoint(agent, points, ref destPoint);
            }
        }
        if (MainMenu.lvlcount == FinalLevel && stoper)
        {
            agent?.Enabled = false;
            Enabled = false;
            animation?.Enabled = false;
        }
    }

    public void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.CompareTag("Flesh") && MainMenu.lvlcount == FinalLevel)
        {
            Destroy(SceneObject);
            GameManager.is_innocent = true;
        }
    }
}
