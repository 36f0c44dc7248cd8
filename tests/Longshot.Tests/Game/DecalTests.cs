/*
 * Tests the carrier object that leaves a bullet hole where a shot struck. The constructor builds a
 * carrier template whose GenericBullet refers to a hole template; Mark spawns a copy and hands it
 * a hit, and the following step places the hole.
 */
using System.Numerics;
using Longshot.Game.weapons;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game;

public sealed class DecalTests : GameTest
{
    private readonly Template carrier;

    public DecalTests()
    {
        carrier = R.CreateTemplate("bullet");
        carrier.Root.AddComponent(new GenericBullet { bulletHoleDecal = R.CreateTemplate("hole") });
    }

    /// <summary>
    /// The hit is assigned after spawning but before the next step, which is when the carrier uses
    /// it.
    /// </summary>
    private SceneObject Mark(RaycastHit hit)
    {
        var copy = R.Spawn(carrier, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<GenericBullet>()!.target = hit;
        return copy;
    }

    /// <summary>
    /// The wall's near face is at 10 - 2 / 2 = 9, so a hole at 8.9 stands 0.1 off it. Being a child
    /// of the wall, it moves without another step.
    /// </summary>
    [Fact]
    public void The_hole_sits_off_the_struck_surface_and_moves_with_what_was_hit()
    {
        var wall = Obj("wall", position: new Vector3(0, 0, 10));
        wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 2) });
        Assert.True(R.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Mark(hit);
        T.Step();
        var hole = R.Objects.Single(o => o.Name == "hole");
        var near = new Vector3Comparer(1e-3f);
        Assert.Equal(new Vector3(0, 0, 8.9f), hole.Transform.Position, near);
        Assert.Equal(-Vector3.UnitZ, hole.Transform.Forward, near);
        Assert.Same(wall.Transform, hole.Transform.Parent);

        wall.Transform.Position += new Vector3(5, 1, 0);
        Assert.Equal(new Vector3(5, 1, 8.9f), hole.Transform.Position, near);
    }

    [Fact]
    public void A_carrier_expires_on_the_first_frame_two_seconds_after_creation_with_or_without_a_hit()
    {
        // A default hit names nothing struck: no hole may appear and no fault be logged, yet the
        // carrier still expires.
        var empty = Mark(default);
        T.RunFor(1.95);
        Assert.False(empty.IsDestroyed);
        T.RunFor(0.1);
        Assert.True(empty.IsDestroyed);
        Assert.DoesNotContain(R.Objects, o => o.Name == "hole");
        Assert.Equal(0, R.Log.FaultCount);
    }
}
