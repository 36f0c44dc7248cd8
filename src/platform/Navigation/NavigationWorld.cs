using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Navigation;

/// <summary>The scene's walkable grid and its agents, which it moves on the frame step.</summary>
public sealed class NavigationWorld : IRuntimeSystem
{
    /// <summary>Ground kept round an agent's start and goal, for detours round what stands between.</summary>
    internal const float Margin = 16;

    /// <summary>The widest a grid may grow along either side; agents spread wider walk straight.</summary>
    internal const float MaxSide = 320;

    private readonly List<NavAgent> agents = [];
    private readonly PhysicsWorld physics;
    private PathFinder? finder;
    private NavArea? covered;

    internal NavigationWorld(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <summary>
    /// The walkable grid, built from the live scenery over the area paths have been asked for in a
    /// scene, widened when a request falls outside it.
    /// </summary>
    internal NavGrid? Grid { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points of a path from start to goal, ending
    /// as near the goal as can be reached. Where there is no ground under the start, or the agents
    /// are spread wider than a grid may reach, the path is the straight line.
    /// </summary>
    internal void FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        if (!Cover(NavArea.Around(start, goal, Margin)) || finder is null)
        {
            corners.Add(goal);
            return;
        }
        finder.Find(start, goal, corners);
        if (corners.Count == 0)
        {
            // No walkable ground anywhere near the start: as in a scene with no ground, go straight.
            corners.Add(goal);
        }
    }

    /// <summary>Makes the grid cover the area, rebuilt over what it covered and the area together; false when that would be too wide.</summary>
    private bool Cover(NavArea needed)
    {
        if (covered is { } area && area.Contains(needed))
        {
            return true;
        }
        var wanted = covered?.Union(needed) ?? needed;
        if (wanted.Size.X > MaxSide || wanted.Size.Y > MaxSide)
        {
            return false;
        }
        covered = wanted;
        Grid = NavGrid.Build(physics, wanted);
        finder = Grid is null ? null : new PathFinder(Grid);
        return true;
    }

    void IRuntimeSystem.FrameStep(float deltaTime)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Advance(deltaTime);
        }
    }

    void IRuntimeSystem.Clear()
    {
        agents.Clear();
        Grid = null;
        finder = null;
        covered = null;
    }

    internal void OnAgentLiveChanged(NavAgent agent, bool live)
    {
        agents.Remove(agent);
        if (live)
        {
            agents.Add(agent);
        }
    }
}
