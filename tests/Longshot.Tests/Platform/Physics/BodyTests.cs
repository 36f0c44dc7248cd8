/*
 * Checks how a PhysicsBody responds to explosions, the four force modes, gravity and walls. The
 * explosion test reads the velocity without a step, since an impulse acts at once; the others step
 * the runtime and then look at velocity or position. Scenes are built with PhysicsScene where a
 * collider is needed, and with a bare body where only the motion matters.
 */
using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Physics;

public sealed class BodyTests
{
    private static readonly Vector3Comparer Near = new(0.02f);

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(2.5f, 0f, 7.5f)]
    [InlineData(5f, 0f, 5f)]
    [InlineData(9f, 0f, 1f)]
    [InlineData(11f, 0f, 0f)]
    [InlineData(5f, 1f, 5f)]
    public void An_explosion_pushes_away_from_its_centre_falling_off_to_nothing_at_the_radius(float distance, float upwards, float expectedSpeed)
    {
        using var t = new TestRuntime();
        var o = t.Runtime.CreateObject("Crate");
        o.Transform.Position = new Vector3(distance, 0, 0);
        var body = o.AddComponent(new PhysicsBody { Mass = 2 });

        // An impulse of 20 on mass 2 gives 10 at the centre, falling in a straight line to 0 at
        // radius 10: at 2.5 away, 10 * (1 - 0.25) = 7.5. The upward shift turns the push but
        // leaves the falloff alone, so 5 away still gives 5.
        body.AddExplosionForce(20, Vector3.Zero, 10, upwards, ForceMode.Impulse);

        Assert.Equal(expectedSpeed, body.Velocity.Length(), 3);
        // At the very centre there is no direction away, and beyond the radius there is no
        // velocity to normalise.
        if (expectedSpeed > 0 && distance > 0)
        {
            var away = Vector3.Normalize(new Vector3(distance, upwards, 0));
            Assert.Equal(away, Vector3.Normalize(body.Velocity), Near);
        }
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 2f)]
    [InlineData(ForceMode.Impulse, 50f)]
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void Force_modes_differ_in_mass_and_in_whether_they_wait_for_the_step(ForceMode mode, float expectedSpeed)
    {
        using var t = new TestRuntime();
        var body = t.Runtime.CreateObject("Crate").AddComponent(new PhysicsBody { Mass = 2, UseGravity = false });

        body.AddForce(new Vector3(100, 0, 0), mode);
        // Over one step of 0.02, Force gives 100 / 2 * 0.02 = 1 and Acceleration 100 * 0.02 = 2.
        // Impulse gives 100 / 2 = 50 and VelocityChange 100, whatever the step's length.
        t.Step(GameTimeStep);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    private const float GameTimeStep = 0.02f;

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    public void A_dropped_body_comes_to_rest_on_the_ground(string shape, float restHeight)
    {
        using var t = new TestRuntime();
        PhysicsScene.Ground(t.Runtime);
        var crate = PhysicsScene.Add<Collider>(t.Runtime, "Crate", new Vector3(0, 6, 0), shape switch
        {
            "box" => new BoxCollider(),
            "sphere" => new SphereCollider(),
            _ => new CapsuleCollider { Radius = 0.5f, Height = 2 },
        });
        // Without rotation the capsule stays upright and rests at half its height of 2, not on its
        // side at its radius.
        var body = crate.SceneObject.AddComponent(new PhysicsBody { FreezeRotation = true });

        t.RunFor(4);

        Assert.Equal(restHeight, crate.Transform.Position.Y, 1);
        Assert.True(crate.Transform.Position.Y >= restHeight - 0.02f);
        Assert.Equal(Vector3.Zero, body.Velocity, Near);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(300f)]
    [InlineData(900f)]
    public void A_fast_body_stops_at_a_thin_wall_instead_of_passing_through(float speed)
    {
        using var t = new TestRuntime();
        // The near face is at 19.95. At 900 a body covers 18 in 0.02 seconds, so checking only
        // where it ends each step would miss a wall 0.1 thick.
        PhysicsScene.Box(t.Runtime, "Wall", new Vector3(0, 0, 20), new Vector3(10, 10, 0.1f));
        var bullet = PhysicsScene.Add(t.Runtime, "Bullet", Vector3.Zero, new SphereCollider { Radius = 0.05f });
        var body = bullet.SceneObject.AddComponent(new PhysicsBody { UseGravity = false, Velocity = new Vector3(0, 0, speed) });

        // The furthest point over all frames is kept, so a body that went through and came back
        // would still be caught.
        var furthest = float.NegativeInfinity;
        for (var frame = 0; frame < 60; frame++)
        {
            t.Step();
            furthest = MathF.Max(furthest, bullet.Transform.Position.Z);
        }

        Assert.InRange(furthest, 19.8f, 19.951f);
        Assert.True(body.Velocity.Z <= 0.01f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        using var t = new TestRuntime();
        var body = t.Runtime.CreateObject("Lift").AddComponent(new PhysicsBody { IsKinematic = true });

        body.AddForce(Vector3.UnitX * 10, ForceMode.Impulse);
        t.RunFor(1);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
