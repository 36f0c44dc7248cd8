using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Walks its object along a path over the scene's walkable grid, on the frame step: speeding up and
/// (with auto-braking) slowing down at <see cref="Acceleration"/>, turning to face its way at
/// <see cref="AngularSpeed"/>. An agent with no destination counts as arrived: nothing pending and
/// no distance left.
/// </summary>
public sealed class NavAgent : Component
{
    private const float Arrived = 1e-3f;
    private readonly List<Vector3> corners = [];
    private int nextCorner;
    private float speedNow;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8;

    /// <summary>Degrees a second the agent turns to face where it goes.</summary>
    public float AngularSpeed { get; set; } = 120;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down in time to stop at the destination; off, the agent arrives at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    public Vector3 Destination { get; private set; }

    public bool HasPath => nextCorner < corners.Count;

    /// <summary>Paths are found when the destination is set, so none is ever left pending between frames.</summary>
    public bool PathPending => false;

    /// <summary>Distance left along the path; 0 with no path or once arrived.</summary>
    public float RemainingDistance
    {
        get
        {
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

    /// <summary>Held where it is; it keeps its path and goes on when this is cleared.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>The points the agent will walk through, the destination (or the nearest reachable point) last.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Plans a path to the point, or as near to it as the grid allows; false when the agent is not live or no path can start.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsLive)
        {
            return false;
        }
        Destination = target;
        corners.Clear();
        nextCorner = 0;
        Runtime.Navigation.FindPath(Transform.Position, target, corners);
        return corners.Count > 0;
    }

    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
        speedNow = 0;
    }

    internal void Advance(float deltaTime)
    {
        if (IsStopped || !HasPath || deltaTime <= 0)
        {
            Velocity = Vector3.Zero;
            speedNow = 0;
            return;
        }
        var remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, Arrived))
        {
            Arrive();
            return;
        }
        var wanted = Speed;
        if (AutoBraking)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2 * Acceleration * MathF.Max(remaining - StoppingDistance, 0)));
        }
        speedNow = speedNow < wanted ? MathF.Min(wanted, speedNow + Acceleration * deltaTime) : wanted;
        var start = Transform.Position;
        var position = start;
        var step = MathF.Min(speedNow * deltaTime, MathF.Max(remaining - StoppingDistance, 0));
        while (step > 0 && nextCorner < corners.Count)
        {
            var toCorner = corners[nextCorner] - position;
            var distance = toCorner.Length();
            if (distance <= step)
            {
                position = corners[nextCorner];
                step -= distance;
                if (nextCorner < corners.Count - 1)
                {
                    nextCorner++;
                }
                else
                {
                    break;
                }
                continue;
            }
            position += toCorner / distance * step;
            step = 0;
        }
        Velocity = (position - start) / deltaTime;
        Transform.Position = position;
        Turn(Velocity, deltaTime);
        if (RemainingDistance <= MathF.Max(StoppingDistance, Arrived))
        {
            Arrive();
        }
    }

    /// <summary>At the destination: the path is used up, and the agent stands.</summary>
    private void Arrive()
    {
        if (StoppingDistance <= Arrived)
        {
            nextCorner = corners.Count;
        }
        Velocity = Vector3.Zero;
        speedNow = 0;
    }

    private void Turn(Vector3 heading, float deltaTime)
    {
        var flat = new Vector3(heading.X, 0, heading.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return;
        }
        var target = Orientation.LookRotation(flat);
        var angle = Orientation.Angle(Transform.Rotation, target);
        var turn = AngularSpeed * deltaTime;
        Transform.Rotation = angle <= turn ? target : Orientation.Slerp(Transform.Rotation, target, turn / angle);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live)
        {
            // Switched off, an agent forgets its path: switched on again it stands until given a destination.
            corners.Clear();
            nextCorner = 0;
            Velocity = Vector3.Zero;
            speedNow = 0;
        }
        Runtime.Navigation.OnAgentLiveChanged(this, live);
    }
}
