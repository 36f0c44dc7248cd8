using System.Numerics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Navigation;

public sealed class NavigationTests
{
    private static BoxCollider Ground(GameRuntime runtime)
    {
        var ground = runtime.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        return ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });
    }

    private static BoxCollider Obstacle(GameRuntime runtime, Vector3 centre, Vector3 size)
    {
        var wall = runtime.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<NavObstacle>();
        return wall.AddComponent(new BoxCollider { Size = size });
    }

    private static NavAgent Agent(GameRuntime runtime, Vector3 at, bool autoBraking = true)
    {
        var o = runtime.CreateObject("Walker");
        o.Transform.Position = at;
        return o.AddComponent(new NavAgent { AutoBraking = autoBraking });
    }

    private static bool Inside(Aabb box, Vector3 p) => p.X > box.Min.X && p.X < box.Max.X && p.Z > box.Min.Z && p.Z < box.Max.Z;

    [Fact]
    public void An_agent_with_no_destination_counts_as_arrived()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        var agent = Agent(t.Runtime, Vector3.Zero);
        t.Step();

        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_walks_round_an_obstacle_to_its_destination_and_stands_there()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        var wall = Obstacle(t.Runtime, new Vector3(0, 1, 5), new Vector3(10, 2, 1));
        var agent = Agent(t.Runtime, Vector3.Zero);
        var goal = new Vector3(0, 0, 10);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.RemainingDistance > 11, $"a path round the wall is longer than the straight line, got {agent.RemainingDistance}");
        var blocked = wall.Bounds;
        for (var frame = 0; frame < 60 * 15 && agent.HasPath; frame++)
        {
            t.Step();
            Assert.False(Inside(blocked, agent.Transform.Position), $"walked into the wall at {agent.Transform.Position}");
        }

        Assert.Equal(goal, agent.Transform.Position, new Vector3Comparer(0.01f));
        Assert.False(agent.PathPending);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_scene_that_walks_straight_builds_no_grid_and_a_new_scene_starts_with_the_grid_again()
    {
        using var t = new TestRuntime();
        t.Runtime.AddScene(rt =>
        {
            Ground(rt);
            Obstacle(rt, new Vector3(0, 1, 5), new Vector3(10, 2, 1));
        });
        t.Runtime.LoadSceneNow(0);
        t.Runtime.Navigation.WalkStraight = true;
        var agent = Agent(t.Runtime, Vector3.Zero);

        agent.SetDestination(new Vector3(0, 0, 10));
        Assert.Equal(10f, agent.RemainingDistance, 3);
        Assert.Null(t.Runtime.Navigation.Grid);

        t.Runtime.LoadSceneNow(0);
        Assert.False(t.Runtime.Navigation.WalkStraight);
        var next = Agent(t.Runtime, Vector3.Zero);
        next.SetDestination(new Vector3(0, 0, 10));
        Assert.True(next.RemainingDistance > 11, $"the path goes round the wall, got {next.RemainingDistance}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_sent_on_round_its_waypoints_when_near_each_reaches_them_all(bool autoBraking)
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        Obstacle(t.Runtime, new Vector3(5, 1, 5), new Vector3(3, 2, 3));
        var agent = Agent(t.Runtime, Vector3.Zero, autoBraking);
        Vector3[] points = [new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(0, 0, 0)];
        var next = 0;
        var fastestNearPoint = 0f;
        agent.SetDestination(points[0]);

        for (var frame = 0; frame < 60 * 30 && next < points.Length; frame++)
        {
            t.Step();
            if (!agent.PathPending && agent.RemainingDistance < 0.5f)
            {
                fastestNearPoint = MathF.Max(fastestNearPoint, agent.Velocity.Length());
                next++;
                if (next < points.Length)
                {
                    agent.SetDestination(points[next]);
                }
            }
        }

        Assert.Equal(points.Length, next);
        // Without braking it is still at full speed as it comes within reach of a waypoint.
        Assert.Equal(!autoBraking, fastestNearPoint > 3f);
    }

    [Fact]
    public void An_agent_speeds_up_at_its_acceleration_and_turns_at_its_angular_speed()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        var agent = Agent(t.Runtime, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, -15));

        t.Steps(15);

        // A quarter second from rest at 8 per second per second; facing +z, half a second turns 30 degrees of the 180.
        Assert.Equal(2f, agent.Velocity.Length(), 1);
        Assert.Equal(30f, Orientation.Angle(Quaternion.Identity, agent.Transform.Rotation), 0);
    }

    [Fact]
    public void An_unreachable_destination_is_walked_to_as_near_as_the_ground_allows()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        Obstacle(t.Runtime, new Vector3(0, 1, 10), new Vector3(4, 2, 4));
        var agent = Agent(t.Runtime, Vector3.Zero);

        // Inside the block, nearer its front face (z = 8) than its back one (z = 12).
        Assert.True(agent.SetDestination(new Vector3(0, 0, 9)));
        t.RunFor(10);

        Assert.False(agent.HasPath);
        Assert.InRange(agent.Transform.Position.Z, 7.2f, 8f);
        Assert.Equal(0f, agent.Transform.Position.X, 0);
    }

    [Fact]
    public void A_switched_off_agent_stays_put_and_forgets_its_path()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        var agent = Agent(t.Runtime, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        t.Steps(10);
        var at = agent.Transform.Position;

        agent.Enabled = false;
        t.Steps(10);
        Assert.Equal(at, agent.Transform.Position);
        agent.Enabled = true;
        t.Steps(10);

        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }
}
