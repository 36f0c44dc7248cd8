/*
 * Drives a capsule with a CharacterMover over and into plain boxes, then checks where it ends and
 * whether it reports ground. Each test builds its scene with Box and Mover, then calls Move
 * directly without stepping the runtime, so the final position comes from those calls alone.
 */
using System.Numerics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Navigation;

public sealed class CharacterMoverTests
{
    private static void Box(GameRuntime runtime, Vector3 centre, Vector3 size)
    {
        var o = runtime.CreateObject("Box");
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
    }

    private static CharacterMover Mover(GameRuntime runtime, Vector3 at)
    {
        var o = runtime.CreateObject("Patrol");
        o.Transform.Position = at;
        // A centre at half the height puts the capsule's lowest point at the object's origin, so
        // Position.Y reads as the height of the feet.
        o.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        return o.AddComponent<CharacterMover>();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.3f, -0.3f)]
    public void A_mover_walking_on_the_ground_keeps_its_feet_on_it_over_small_steps(float stepHeight, float expectedY)
    {
        using var t = new TestRuntime();
        Box(t.Runtime, new Vector3(0, -0.5f, -5), new Vector3(20, 1, 10));
        // The two slabs meet at z = 0, with tops at 0 and at stepHeight. The 100 moves of 0.06
        // take the figure from z = -3 to 3, across that seam.
        Box(t.Runtime, new Vector3(0, -0.5f + stepHeight, 5), new Vector3(20, 1, 10));
        var mover = Mover(t.Runtime, new Vector3(0, 0, -3));

        for (var i = 0; i < 100; i++)
        {
            // Aimed a little upwards, as a figure steering at a raised waypoint would be.
            mover.Move(new Vector3(0, 0.01f, 0.06f));
        }

        Assert.True(mover.IsGrounded);
        // Left alone, the upward part of the moves would add up to 1, so this height holds only if
        // the mover is kept down on the ground.
        Assert.Equal(new Vector3(0, expectedY, 3), mover.Transform.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void A_mover_pushed_into_a_wall_slides_along_it()
    {
        using var t = new TestRuntime();
        Box(t.Runtime, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(t.Runtime, new Vector3(0, 1.5f, 5), new Vector3(20, 3, 1));
        var mover = Mover(t.Runtime, Vector3.Zero);

        for (var i = 0; i < 100; i++)
        {
            mover.Move(new Vector3(0.05f, 0, 0.1f));
        }

        Assert.Equal(5f, mover.Transform.Position.X, 1);
        // The wall's near face is at 5 - 0.5 = 4.5 and the capsule stops its radius short of it,
        // while x still gets its full 100 * 0.05.
        Assert.Equal(4.5f - 0.4f, mover.Transform.Position.Z, 2);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mover_off_the_edge_of_the_ground_is_not_grounded()
    {
        using var t = new TestRuntime();
        Box(t.Runtime, new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var mover = Mover(t.Runtime, Vector3.Zero);

        mover.Move(new Vector3(0, -0.1f, 0.5f));
        Assert.True(mover.IsGrounded);
        // This goes from z = 0.5 to 3.5, past the slab's edge at 2, so the drop of 0.1 is no
        // longer held up.
        mover.Move(new Vector3(0, -0.1f, 3));

        Assert.False(mover.IsGrounded);
        Assert.Equal(-0.1f, mover.Transform.Position.Y, 3);
    }
}
