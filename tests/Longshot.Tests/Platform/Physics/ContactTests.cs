/*
 * Checks when contacts are reported, to whom, and what they carry. Each test puts a
 * ContactRecorder on the objects concerned, steps the runtime, then counts the entries. Since the
 * lists only grow, a count of one after many steps shows that lasting contact is reported at its
 * start and not again on each step.
 */
using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_body_settling_on_the_ground_is_one_collision_contact_for_each_side_and_for_the_body_s_owner()
    {
        using var t = new TestRuntime();
        var ground = PhysicsScene.Ground(t.Runtime);
        var groundHooks = ground.SceneObject.AddComponent<ContactRecorder>();
        var grenade = t.Runtime.CreateObject("Grenade");
        // Dropped from low enough that it lands without a bounce, so it touches down once.
        grenade.Transform.Position = new Vector3(0, 0.35f, 0);
        grenade.AddComponent(new PhysicsBody());
        var ownerHooks = grenade.AddComponent<ContactRecorder>();
        // The collider sits on a child while the body is on the parent, so the two can be told
        // apart in the reports. Add sets the world position, which puts the shell exactly at the
        // grenade.
        var shell = PhysicsScene.Add(t.Runtime, "Shell", new Vector3(0, 0.35f, 0), new SphereCollider { Radius = 0.2f }, grenade.Transform);
        var shellHooks = shell.SceneObject.AddComponent<ContactRecorder>();

        t.RunFor(3);

        Assert.Single(shellHooks.Collisions);
        Assert.Single(ownerHooks.Collisions);
        var onGround = Assert.Single(groundHooks.Collisions);
        Assert.Same(ground, shellHooks.Collisions[0].Collider);
        Assert.Same(shell, onGround.Collider);
        // Seen from the ground, Collider is the shell that touched, but SceneObject is the owner
        // of its body.
        Assert.Same(grenade, onGround.SceneObject);
        // Each side sees its own velocity less the other's: the shell came down, so the ground rose to meet it.
        Assert.True(shellHooks.Collisions[0].RelativeVelocity.Y < -1, $"landed at {shellHooks.Collisions[0].RelativeVelocity}");
        Assert.Equal(-shellHooks.Collisions[0].RelativeVelocity, onGround.RelativeVelocity);
        // The normal points from the other collider towards the receiver, so for the shell on the
        // ground it is straight up.
        Assert.Equal(Vector3.UnitY, shellHooks.Collisions[0].Normal, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void A_moving_collider_entering_a_trigger_is_one_contact_each_side_until_it_leaves_and_comes_back()
    {
        using var t = new TestRuntime();
        var zone = PhysicsScene.Box(t.Runtime, "Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var zoneHooks = zone.SceneObject.AddComponent<ContactRecorder>();
        var walker = PhysicsScene.Add(t.Runtime, "Walker", Vector3.Zero, new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        walker.SceneObject.AddComponent(new PhysicsBody { IsKinematic = true });
        var walkerHooks = walker.SceneObject.AddComponent<ContactRecorder>();
        // Lies inside the zone from the start but has no body, unlike the walker.
        var scenery = PhysicsScene.Box(t.Runtime, "Scenery", new Vector3(0, 0, 5), Vector3.One);

        void WalkTo(float z)
        {
            // The walker is placed rather than pushed, and the steps that follow give the physics
            // the chance to notice the new overlap.
            walker.Transform.Position = new Vector3(0, 0, z);
            t.Steps(3, 0.02f);
        }

        WalkTo(2);
        Assert.Empty(walkerHooks.Triggers);
        // The zone covers z 4 to 6. The walker's reach at 2 ended at 2.3, while these three places
        // are all inside, so together they make one contact.
        WalkTo(4.5f);
        WalkTo(5f);
        WalkTo(5.5f);
        Assert.Equal([zone], walkerHooks.Triggers);
        Assert.Equal([walker], zoneHooks.Triggers);
        // Leaving completely is what allows the return to count as a second contact.
        WalkTo(9);
        WalkTo(5);
        Assert.Equal(2, walkerHooks.Triggers.Count);
        // A trigger and a solid that never move make no contact.
        Assert.DoesNotContain(scenery, zoneHooks.Triggers);
    }

    [Fact]
    public void A_bouncing_body_makes_a_new_contact_each_time_it_comes_down_again()
    {
        using var t = new TestRuntime();
        PhysicsScene.Ground(t.Runtime);
        var ball = PhysicsScene.Add(t.Runtime, "Ball", new Vector3(0, 5, 0), new SphereCollider { Radius = 0.2f });
        ball.SceneObject.AddComponent(new PhysicsBody());
        var hooks = ball.SceneObject.AddComponent<ContactRecorder>();

        t.RunFor(4);

        // At least 2 shows that it bounced; the upper limit shows that the contacts stop once it
        // has settled instead of coming with each step.
        Assert.InRange(hooks.Collisions.Count, 2, 6);
        Assert.Equal(0.2f, ball.Transform.Position.Y, 1);
    }
}
