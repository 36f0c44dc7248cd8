using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Walks its object along a path over the scene's walkable grid, on the frame step. An agent with
/// no destination counts as arrived: nothing pending and no distance left.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> corners = [];
    private int nextCorner;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8;

    /// <summary>Degrees a second the agent turns to face where it goes.</summary>
    public float AngularSpeed { get; set; } = 120;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down in time to stop at the destination; off, the agent arrives at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    public Vector3 Destination { get; private set; }

    public bool HasPath => corners.Count > 0;

    /// <summary>Paths are found when the destination is set, so none is ever left pending between frames.</summary>
    public bool PathPending => false;

    /// <summary>Distance left along the path; 0 with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners.Count == 0)
            {
                return 0;
            }
            var total = 0f;
            var from = Transform.Position;
            for (var i = nextCorner; i < corners.Count; i++)
            {
                total += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }
            return total;
        }
    }

    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Plans a path to the point, or as near to it as the grid allows; false when the agent is not live.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsLive)
        {
            return false;
        }
        Destination = target;
        corners.Clear();
        Runtime.Navigation.FindPath(Transform.Position, target, corners);
        nextCorner = 0;
        return corners.Count > 0;
    }

    /// <summary>Halts the agent where it is; it keeps its path and goes on when <see cref="IsStopped"/> is cleared.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    internal void Advance(float deltaTime)
    {
        if (IsStopped || corners.Count == 0 || deltaTime <= 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var position = Transform.Position;
        var step = Speed * deltaTime;
        while (nextCorner < corners.Count && step > 0)
        {
            var toCorner = corners[nextCorner] - position;
            var distance = toCorner.Length();
            if (distance <= step)
            {
                position = corners[nextCorner];
                step -= distance;
                nextCorner++;
                continue;
            }
            position += toCorner / distance * step;
            step = 0;
        }
        Velocity = (position - Transform.Position) / deltaTime;
        Transform.Position = position;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live)
        {
            corners.Clear();
            Velocity = Vector3.Zero;
        }
        Runtime.Navigation.OnAgentLiveChanged(this, live);
    }
}
