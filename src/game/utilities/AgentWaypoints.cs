using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>The waypoint cycle the agent-driven movers share: one destination at a time, the first again after the last.</summary>
public static class AgentWaypoints
{
    /// <summary>Closer than this to its destination, an agent counts as there.</summary>
    public const float ArrivalDistance = 0.5f;

    /// <summary>No path being worked out and less than <see cref="ArrivalDistance"/> to go; an agent with no destination has arrived.</summary>
    public static bool Arrived(NavAgent? agent) =>
        agent is not null && !agent.PathPending && agent.RemainingDistance < ArrivalDistance;

    /// <summary>Sends the agent to <paramref name="points"/>[<paramref name="destPoint"/>] and moves the index on, wrapping.</summary>
    public static void GotoNextPoint(NavAgent? agent, Transform[] points, ref int destPoint)
    {
        if (points.Length == 0)
        {
            return;
        }
        agent?.SetDestination(points[destPoint].Position);
        destPoint = (destPoint + 1) % points.Length;
    }
}
