using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Navigation;

/// <summary>The scene's walkable grid and its agents, which it moves on the frame step.</summary>
public sealed class NavigationWorld : IRuntimeSystem
{
    private readonly List<NavAgent> agents = [];
    private readonly PhysicsWorld physics;
    private PathFinder? finder;
    private bool built;

    internal NavigationWorld(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <summary>
    /// Agents go straight to their destinations and no walking grid is built: for scenes whose
    /// movers keep to legs laid out clear of obstacles. Set by the scene's builder; each scene starts without it.
    /// </summary>
    public bool WalkStraight { get; set; }

    /// <summary>The walkable grid, built from the live scenery the first time a path is asked for in a scene.</summary>
    internal NavGrid? Grid { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points of a path from start to goal, ending
    /// as near the goal as can be reached. A scene with no ground gives the straight line.
    /// </summary>
    internal void FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        if (!built && !WalkStraight)
        {
            built = true;
            Grid = NavGrid.Build(physics);
            finder = Grid is null ? null : new PathFinder(Grid);
        }
        if (finder is null)
        {
            corners.Add(goal);
            return;
        }
        finder.Find(start, goal, corners);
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
        built = false;
        WalkStraight = false;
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
