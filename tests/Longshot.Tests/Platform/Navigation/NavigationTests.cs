/*
 * Checks path finding and walking together: what area the navigation grid covers, how long a path
 * is, and how an agent moves along it. The helpers lay out ground, obstacles and agents,
 * SetDestination is then called, and the tests read RemainingDistance and the grid straight away,
 * before any step. Walking needs the runtime to be stepped, so those tests loop over frames with
 * an upper limit, which turns a stuck agent into a failed assertion instead of an endless loop.
 * Path length is the usual evidence of a detour: it is compared with the straight line between
 * start and goal.
 */
using System.Numerics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Navigation;

public sealed class NavigationTests
{
    private static BoxCollider Ground(GameRuntime runtime, float side = 40)
    {
        var ground = runtime.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, where the agents
        // stand.
        return ground.AddComponent(new BoxCollider { Size = new Vector3(side, 1, side) });
    }

    /// <summary>
    /// The grid is flat, so the Y of these vectors holds world z. The far corner is the origin plus
    /// the cell counts times the cell size.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(NavGrid grid) =>
        (grid.Origin, grid.Origin + new Vector2(grid.Width, grid.Depth) * NavGrid.CellSize);

    private static BoxCollider Obstacle(GameRuntime runtime, Vector3 centre, Vector3 size)
    {
        var wall = runtime.CreateObject("Wall");
        wall.Transform.Position = centre;
        // Both parts matter to these tests: the collider gives the block its shape and bounds, and
        // NavObstacle sets it apart from Ground, which has a collider only.
        wall.AddComponent<NavObstacle>();
        return wall.AddComponent(new BoxCollider { Size = size });
    }

    private static NavAgent Agent(GameRuntime runtime, Vector3 at, bool autoBraking = true)
    {
        var o = runtime.CreateObject("Walker");
        o.Transform.Position = at;
        return o.AddComponent(new NavAgent { AutoBraking = autoBraking });
    }

    /// <summary>
    /// Looks from above and ignores height. The comparisons are strict, so a point exactly on an
    /// edge counts as outside.
    /// </summary>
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
        // The wall spans x -5 to 5 and z 4.5 to 5.5, squarely across the straight line of 10.
        // Round its corners the way is at least 6.7 + 1 + 6.7, about 14.5, so a length over 11 can
        // only be a detour.
        var wall = Obstacle(t.Runtime, new Vector3(0, 1, 5), new Vector3(10, 2, 1));
        var agent = Agent(t.Runtime, Vector3.Zero);
        var goal = new Vector3(0, 0, 10);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.RemainingDistance > 11, $"a path round the wall is longer than the straight line, got {agent.RemainingDistance}");
        var blocked = wall.Bounds;
        // HasPath turns false on arrival and ends the loop. The limit of 900 frames is 15 seconds
        // at 60 frames a second.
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
    public void A_new_scene_builds_its_own_grid_from_its_own_scenery()
    {
        using var t = new TestRuntime();
        // The scene builder below captures this variable, not its value, so each load reads what
        // it holds at that moment.
        var withWall = false;
        t.Runtime.AddScene(rt =>
        {
            Ground(rt);
            if (withWall)
            {
                Obstacle(rt, new Vector3(0, 1, 5), new Vector3(10, 2, 1));
            }
        });
        t.Runtime.LoadSceneNow(0);
        var agent = Agent(t.Runtime, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        // With no wall the path is the straight line, which also shows that a grid without
        // obstacles was in use before the second load.
        Assert.Equal(10f, agent.RemainingDistance, 3);

        // Set before the load, because the builder runs during LoadSceneNow. If the first scene's
        // grid were kept, the next path would again measure 10.
        withWall = true;
        t.Runtime.LoadSceneNow(0);
        var next = Agent(t.Runtime, Vector3.Zero);
        next.SetDestination(new Vector3(0, 0, 10));

        Assert.True(next.RemainingDistance > 11, $"the path goes round the wall, got {next.RemainingDistance}");
    }

    /// <summary>
    /// First case: the lowest corner is 100 - 16 = 84 and 200 - 16 = 184, the highest 110 + 16 =
    /// 126 and 230 + 16 = 246. Second case: the ground ends at x = 20, so 18 + 16 = 34 is cut to
    /// 20, while 15 - 16 = -1 and z = ±16 lie within it and stay.
    /// </summary>
    [Theory]
    // Round the agents, 16 m each side; at the edge of a small ground, cut to it.
    [InlineData(3000, 100, 200, 110, 230, 84, 184, 126, 246)]
    [InlineData(40, 15, 0, 18, 0, -1, -16, 20, 16)]
    public void The_grid_covers_the_start_and_the_goal_with_a_margin_cut_to_the_ground(
        float groundSide, float startX, float startZ, float goalX, float goalZ, float minX, float minZ, float maxX, float maxZ)
    {
        using var t = new TestRuntime();
        Ground(t.Runtime, groundSide);
        var agent = Agent(t.Runtime, new Vector3(startX, 0, startZ));

        agent.SetDestination(new Vector3(goalX, 0, goalZ));

        // The grid is there as soon as SetDestination returns; no step is needed first.
        var (min, max) = Extent(t.Runtime.Navigation.Grid!);
        Assert.Equal(minX, min.X, 3);
        Assert.Equal(minZ, min.Y, 3);
        // Whole cells: the far edges may overshoot by less than one.
        Assert.InRange(max.X, maxX, maxX + NavGrid.CellSize);
        // The lower edges are met exactly and only the upper ones get this allowance, as the cells
        // are counted from the origin.
        Assert.InRange(max.Y, maxZ, maxZ + NavGrid.CellSize);
    }

    [Fact]
    public void A_request_outside_the_grid_widens_it_over_both_areas_and_paths_round_what_stands_there()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime, 3000);
        var first = Agent(t.Runtime, Vector3.Zero);
        first.SetDestination(new Vector3(0, 0, 10));
        var (firstMin, firstMax) = Extent(t.Runtime.Navigation.Grid!);
        // Added after the first grid was made and well outside it, so the second path can go round
        // it only if the widening looks at the scenery again.
        Obstacle(t.Runtime, new Vector3(100, 1, 105), new Vector3(10, 2, 1));
        var second = Agent(t.Runtime, new Vector3(100, 0, 100));

        second.SetDestination(new Vector3(100, 0, 110));

        var widened = t.Runtime.Navigation.Grid!;
        var (min, max) = Extent(widened);
        // The first area began at -16 on both axes and the second lies wholly beyond it, so the
        // joined area keeps the same lower corner.
        Assert.Equal(firstMin, min);
        Assert.True(firstMax.X < 20 && firstMax.Y < 30, $"the first grid reached {firstMax}");
        // The upper corner now comes from the second request: 100 + 16 = 116 here, and 110 + 16 =
        // 126 for z.
        Assert.InRange(max.X, 116, 116.5f);
        Assert.InRange(max.Y, 126, 126.5f);
        Assert.True(second.RemainingDistance > 11, $"the path goes round the wall, got {second.RemainingDistance}");

        // Within what is covered now: no new build.
        first.SetDestination(new Vector3(30, 0, 40));
        // Compares references, so a rebuilt grid with equal contents would fail too.
        Assert.Same(widened, t.Runtime.Navigation.Grid);
    }

    [Fact]
    public void Agents_spread_wider_than_a_grid_may_reach_walk_straight_and_the_grid_stays()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime, 3000);
        var near = Agent(t.Runtime, Vector3.Zero);
        near.SetDestination(new Vector3(0, 0, 10));
        var grid = t.Runtime.Navigation.Grid;
        // This wall lies right across the far agent's line. A distance of exactly 10 below
        // therefore shows that no path round it was looked for.
        Obstacle(t.Runtime, new Vector3(600, 1, 5), new Vector3(10, 2, 1));
        var far = Agent(t.Runtime, new Vector3(600, 0, 0));

        far.SetDestination(new Vector3(600, 0, 10));
        Assert.Equal(10f, far.RemainingDistance, 3);
        // The request that could not be covered must not replace the grid that the near agent
        // relies on.
        Assert.Same(grid, t.Runtime.Navigation.Grid);
        t.Steps(30);

        Assert.True(far.Transform.Position.Z > 0, "the far agent walks its straight line");
    }

    [Fact]
    public void An_agent_with_no_walkable_ground_near_it_walks_straight()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        var far = t.Runtime.CreateObject("Far patch");
        // The main ground ends at z = 20 and this patch begins at z = 99. The agent's trip from 60
        // to 70, even with 16 added at each end, reaches only from 44 to 86 and so meets neither.
        far.Transform.Position = new Vector3(0, -0.5f, 100);
        far.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2) });
        var agent = Agent(t.Runtime, new Vector3(0, 0, 60));

        // The request still succeeds: with nothing walkable to plan over, the agent gets the
        // straight line of 10.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 70)));
        Assert.NotNull(t.Runtime.Navigation.Grid);
        Assert.Equal(10f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void An_agent_on_a_raised_deck_walks_round_a_crate_on_it_without_stepping_off()
    {
        using var t = new TestRuntime();
        Ground(t.Runtime, 3000);
        var deck = t.Runtime.CreateObject("Deck");
        // The deck's top is at 4.75 + 0.25 = 5, and it spans x -2 to 2. The crate covers x -0.6 to
        // 0.6, which leaves 1.4 to pass on either side.
        deck.Transform.Position = new Vector3(0, 4.75f, 0);
        deck.AddComponent(new BoxCollider { Size = new Vector3(4, 0.5f, 30) });
        var crate = Obstacle(t.Runtime, new Vector3(0, 5.5f, 0), new Vector3(1.2f, 1, 1.2f));
        var agent = Agent(t.Runtime, new Vector3(0, 5, -12));
        var goal = new Vector3(0, 5, 12);

        Assert.True(agent.SetDestination(goal));
        // The straight line is 24, and one that hugs the crate's corners would be about 24.03, so
        // this also asks for a little clearance.
        Assert.True(agent.RemainingDistance > 24.05f, $"the path goes round the crate, got {agent.RemainingDistance}");
        for (var frame = 0; frame < 60 * 15 && agent.HasPath; frame++)
        {
            t.Step();
            var at = agent.Transform.Position;
            // The range is the deck's own width. Together with the height check it catches a path
            // that leads over the edge to the ground 5 below.
            Assert.InRange(at.X, -2f, 2f);
            Assert.Equal(5f, at.Y, 3);
            Assert.False(Inside(crate.Bounds, at), $"walked into the crate at {at}");
        }

        Assert.Equal(goal, agent.Transform.Position, new Vector3Comparer(0.01f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_sent_on_round_its_waypoints_when_near_each_reaches_them_all(bool autoBraking)
    {
        using var t = new TestRuntime();
        Ground(t.Runtime);
        // The block fills 3.5 to 6.5 on both axes, inside the square that the waypoints form, so
        // the straight legs pass clear of it.
        Obstacle(t.Runtime, new Vector3(5, 1, 5), new Vector3(3, 2, 3));
        var agent = Agent(t.Runtime, Vector3.Zero, autoBraking);
        Vector3[] points = [new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(0, 0, 0)];
        var next = 0;
        var fastestNearPoint = 0f;
        agent.SetDestination(points[0]);

        for (var frame = 0; frame < 60 * 30 && next < points.Length; frame++)
        {
            t.Step();
            // Mirrors how a patrol moves on: the distance is read only when no path is pending,
            // and 0.5 away counts as reached.
            if (!agent.PathPending && agent.RemainingDistance < 0.5f)
            {
                // The speed is taken before the next destination is set, so it shows how the agent
                // came in to this waypoint.
                fastestNearPoint = MathF.Max(fastestNearPoint, agent.Velocity.Length());
                next++;
                if (next < points.Length)
                {
                    agent.SetDestination(points[next]);
                }
            }
        }

        // Fails if the time limit ran out before the last waypoint was reached.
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
        // Straight behind the agent, which starts out facing +z, so the turn needed is the full
        // 180 degrees and is still going on when it is measured.
        agent.SetDestination(new Vector3(0, 0, -15));

        t.Steps(15);

        // A quarter second from rest at 8 per second per second; facing +z, half a second turns 30 degrees of the 180.
        Assert.Equal(2f, agent.Velocity.Length(), 1);
        // The 15 steps last 0.25 seconds, so 30 degrees means 120 degrees a second. Precision 0
        // compares whole degrees.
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
        // The agent must end in front of the face at z = 8 and at most 0.8 from it. Coming to rest
        // behind the block, beyond z = 12, would fail.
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

        // The agent has been walking for 10 frames by now, so standing still from here on is the
        // effect of the switch.
        agent.Enabled = false;
        t.Steps(10);
        Assert.Equal(at, agent.Transform.Position);
        agent.Enabled = true;
        t.Steps(10);

        // Switching it on again must not resume the walk. The distance of 0 is what an agent
        // without a destination reports.
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }
}
