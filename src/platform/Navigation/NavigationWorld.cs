using System.Numerics;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Navigation;

/// <summary>The scene's walkable grid and its agents, which it moves on the frame step.</summary>
public sealed class NavigationWorld : IRuntimeSystem
{
    private readonly List<NavAgent> agents = [];

    internal NavigationWorld()
    {
    }

    /// <summary>Fills <paramref name="corners"/> with the turning points of a path from start to goal.</summary>
    internal void FindPath(Vector3 start, Vector3 goal, List<Vector3> corners) => corners.Add(goal);

    void IRuntimeSystem.FrameStep(float deltaTime)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Advance(deltaTime);
        }
    }

    void IRuntimeSystem.Clear() => agents.Clear();

    internal void OnAgentLiveChanged(NavAgent agent, bool live)
    {
        agents.Remove(agent);
        if (live)
        {
            agents.Add(agent);
        }
    }
}
