using Longshot.Game.utilities;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>Walks its waypoints in order, round and round, for as long as it exists.</summary>
public sealed class RandomPetroling : Behaviour, IFirstFrameHook, IFixedStepHook
{
    public Transform[] points = [];
    private int destPoint;
    private NavAgent? agent;

    public void OnFirstFrame()
    {
        agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            // Without braking the walker runs through each waypoint on to the next.
            agent.AutoBraking = false;
        }
        GotoNextPoint();
    }

    public void OnFixedStep()
    {
        if (AgentWaypoints.Arrived(agent))
        {
            GotoNextPoint();
        }
    }

    private void GotoNextPoint() => AgentWaypoints.GotoNextPoint(agent, points, ref destPoint);
}
