/*
 * Checks the physics queries: Raycast, ViewportRay and OverlapSphere. Most tests place a few
 * shapes with PhysicsScene, cast a ray along an axis and compare collider, distance, point and
 * normal with values worked out by hand. One test instead fills a scene at random and compares
 * Raycast with a plain loop over the colliders' own IntersectRay. Queries are made straight after
 * the scene is built, with no step in between; only the destruction of an object is given a step
 * before it is checked.
 */
using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3Comparer Near = new(1e-3f);

    /// <summary>
    /// Gives five rays for each shape, whose near face is at 10 - 1 = 9. In order: a clear hit; a
    /// ray 3 to the side, past the half width of 1; a start at the shape's centre, which does not
    /// count as a hit; a length of exactly 9, which still reaches; and 8.99, which falls short.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> ShapeCases()
    {
        var data = new TheoryData<string, Vector3, float, bool>();
        foreach (var shape in new[] { "box", "sphere", "capsule" })
        {
            data.Add(shape, Vector3.Zero, float.PositiveInfinity, true);
            data.Add(shape, new Vector3(3, 0, 0), float.PositiveInfinity, false);
            data.Add(shape, new Vector3(0, 0, 10), float.PositiveInfinity, false);
            data.Add(shape, Vector3.Zero, 9f, true);
            data.Add(shape, Vector3.Zero, 8.99f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_ray_along_z_meets_the_face_of_a_shape_centred_10_ahead(string shape, Vector3 origin, float length, bool hits)
    {
        using var t = new TestRuntime();
        var target = PhysicsScene.Shape(t.Runtime, shape, new Vector3(0, 0, 10));

        var hit = t.Runtime.Physics.Raycast(origin, Vector3.UnitZ, out var h, length);

        // On a miss only the return value is checked; nothing is asked of the hit data.
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Same(target, h.Collider);
            Assert.Equal(9f, h.Distance, 3);
            Assert.Equal(new Vector3(0, 0, 9), h.Point, Near);
            Assert.Equal(-Vector3.UnitZ, h.Normal, Near);
        }
    }

    /// <summary>
    /// From y = 10, the box and the sphere have their top at 1, so the distance is 9. The capsule
    /// is 4 high, so its top is at 2 and the distance 8.
    /// </summary>
    [Theory]
    [InlineData("box", 9f)]
    [InlineData("sphere", 9f)]
    [InlineData("capsule", 8f)]
    public void A_ray_from_above_meets_the_top_of_each_shape(string shape, float expected)
    {
        using var t = new TestRuntime();
        PhysicsScene.Shape(t.Runtime, shape, Vector3.Zero);

        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h));
        Assert.Equal(expected, h.Distance, 3);
        Assert.Equal(Vector3.UnitY, h.Normal, Near);
    }

    [Fact]
    public void A_turned_and_scaled_box_is_struck_on_its_turned_face()
    {
        using var t = new TestRuntime();
        var box = PhysicsScene.Box(t.Runtime, "Crate", new Vector3(0, 0, 10), Vector3.One);
        // The unit box becomes 2 wide through the scale alone, so the distance below comes out
        // right only if the scale is applied.
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        box.Transform.Rotation = Orientation.Euler(0, 30, 0);

        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var h));

        // The centre line leaves a 2-wide square turned 30 degrees through its near face, 1 / cos 30 from the centre.
        Assert.Equal(10 - 1 / MathF.Cos(MathF.PI / 6), h.Distance, 3);
        // The near face's normal is -z turned by 30 degrees about y: (-0.5, 0, -0.866).
        Assert.Equal(new Vector3(-MathF.Sin(MathF.PI / 6), 0, -MathF.Cos(MathF.PI / 6)), h.Normal, Near);
    }

    /// <summary>
    /// The default mask passes the box at 5 and strikes the one at 10. The next two masks include
    /// its layer, so the nearer box wins. The last leaves only bit 5, on which none of the boxes
    /// lies.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastLayers, "Behind")]
    [InlineData(Layers.All, "Ignored")]
    [InlineData(~(1 << 5), "Ignored")]
    [InlineData(1 << 5, null)]
    public void The_mask_decides_which_layers_a_ray_sees(int mask, string? expected)
    {
        using var t = new TestRuntime();
        var ignored = PhysicsScene.Box(t.Runtime, "Ignored", new Vector3(0, 0, 5), Vector3.One);
        ignored.SceneObject.Layer = Layers.IgnoreRaycast;
        PhysicsScene.Box(t.Runtime, "Behind", new Vector3(0, 0, 10), Vector3.One);
        // This is the nearest of the three, yet no case expects it, so a ray must pass through
        // triggers whatever the mask.
        PhysicsScene.Box(t.Runtime, "Trigger", new Vector3(0, 0, 2), Vector3.One, trigger: true);

        var hit = t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, layerMask: mask);

        // A miss is turned into null, so that one comparison covers both outcomes.
        Assert.Equal(expected, hit ? h.HitObject.Name : null);
    }

    [Fact]
    public void The_hit_object_is_the_body_s_object_and_the_transform_the_collider_s_own()
    {
        using var t = new TestRuntime();
        var figure = t.Runtime.CreateObject("Figure");
        figure.AddComponent(new PhysicsBody { IsKinematic = true });
        // The struck collider is on a child of the object with the body, so HitObject and
        // Transform must differ. For the post, without a body, HitObject is the collider's own
        // object.
        var head = PhysicsScene.Add(t.Runtime, "Head", new Vector3(0, 0, 5), new SphereCollider(), figure.Transform);
        var post = PhysicsScene.Box(t.Runtime, "Post", new Vector3(3, 0, 5), Vector3.One);

        Assert.True(t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var onHead));
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var onPost));

        Assert.Same(figure, onHead.HitObject);
        Assert.Same(head.Transform, onHead.Transform);
        Assert.Same(figure.GetComponent<PhysicsBody>(), onHead.Body);
        Assert.Same(post.SceneObject, onPost.HitObject);
        Assert.Null(onPost.Body);
    }

    [Fact]
    public void Of_several_colliders_on_the_ray_the_nearest_is_struck_whatever_their_order()
    {
        using var t = new TestRuntime();
        // The distances are deliberately out of order, so neither the first nor the last box
        // created is the right answer in either direction.
        foreach (var z in new[] { 30f, 7f, 50f, 12f })
        {
            PhysicsScene.Box(t.Runtime, $"at {z}", new Vector3(0, 0, z), Vector3.One);
        }

        Assert.True(t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("at 7", h.HitObject.Name);
        // Coming back from z = 100, the box at 50 is now the nearest, although it is the furthest
        // from the other end.
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0, 0, 100), -Vector3.UnitZ, out h));
        Assert.Equal("at 50", h.HitObject.Name);
    }

    [Fact]
    public void Colliders_that_move_switch_off_or_are_destroyed_are_seen_where_they_are_now()
    {
        using var t = new TestRuntime();
        var mover = PhysicsScene.Box(t.Runtime, "Mover", new Vector3(0, 0, 10), Vector3.One);
        var wall = PhysicsScene.Box(t.Runtime, "Wall", new Vector3(5, 0, 10), Vector3.One);
        var gone = PhysicsScene.Box(t.Runtime, "Gone", new Vector3(-5, 0, 10), Vector3.One);
        // Casting once before anything changes means that whatever the physics keeps between
        // queries is already in place, and stale entries would show below.
        Assert.True(t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        mover.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        // The box now starts at 20 - 0.5. No step was made, so the query must see the new position
        // by itself.
        Assert.Equal(19.5f, h.Distance, 3);

        wall.Enabled = false;
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out _));
        t.Runtime.Destroy(gone.SceneObject);
        // The destroyed box is looked for only after a step, whereas switching a collider off or
        // on is checked at once.
        t.Step();
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitZ, out _));
        wall.Enabled = true;
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void The_broad_phase_finds_the_same_hits_as_testing_every_collider()
    {
        using var t = new TestRuntime();
        // The fixed seed gives the same numbers on each run. They are drawn in sequence, so adding
        // or removing a draw changes all the cases after it.
        var random = new Random(7);
        var all = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            var kind = (i % 3) switch { 0 => "box", 1 => "sphere", _ => "capsule" };
            var c = PhysicsScene.Shape(t.Runtime, kind, RandomPoint(random, 60));
            c.Transform.Rotation = Orientation.Euler(random.NextSingle() * 360, random.NextSingle() * 360, 0);
            // One number for all three axes, from 0.2 up to 1.2, so spheres and capsules keep
            // their form.
            c.Transform.LocalScale = new Vector3(0.2f + random.NextSingle());
            all.Add(c);
        }
        // The second round runs after a third of the colliders have moved, which tests that the
        // broad phase follows them.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 300; i++)
            {
                var origin = RandomPoint(random, 80);
                var direction = Vector3.Normalize(RandomPoint(random, 1));
                var length = random.NextSingle() * 100;

                var found = t.Runtime.Physics.Raycast(origin, direction, out var h, length);

                Collider? expected = null;
                // Starts at the ray's length and shrinks with each nearer hit, so later colliders
                // are tested only up to the best distance so far.
                var best = length;
                foreach (var c in all)
                {
                    if (c.IntersectRay(origin, direction, best, out var d, out _) && (expected is null || d < best))
                    {
                        best = d;
                        expected = c;
                    }
                }
                // When both find nothing, null equals null, so a hit reported by only one of the
                // two fails as well.
                Assert.Equal(expected, found ? h.Collider : null);
            }
            // Move a third of them and check again.
            for (var i = 0; i < all.Count; i += 3)
            {
                // Steps of 3 from 0 pick the indices where i % 3 is 0, so it is the boxes that
                // move, 134 of them.
                all[i].Transform.Position = RandomPoint(random, 60);
            }
        }
    }

    /// <summary>
    /// The field of view is vertical: y = 1 is half of 60 degrees up, and y = 0 the same down. At
    /// the right edge, 45.7 degrees is what a 16:9 picture gives: atan(tan 30 * 16 / 9).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0f, 30f)]
    [InlineData(0.5f, 0f, 0f, -30f)]
    [InlineData(1f, 0.5f, 45.7f, 0f)]
    public void A_viewport_ray_leaves_the_camera_at_the_angle_of_the_point(float x, float y, float yawDegrees, float pitchDegrees)
    {
        using var t = new TestRuntime();
        var camera = t.Runtime.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60 });
        camera.Transform.Position = new Vector3(1, 2, 3);

        var ray = t.Runtime.Physics.ViewportRay(camera, new Vector2(x, y));

        Assert.Equal(yawDegrees, MathF.Atan2(ray.Direction.X, ray.Direction.Z) * 180 / MathF.PI, 0.1f);
        Assert.Equal(pitchDegrees, MathF.Atan2(ray.Direction.Y, ray.Direction.Z) * 180 / MathF.PI, 0.1f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray need not start exactly at the camera, only within 1 of it.
        Assert.True(Vector3.Distance(ray.Origin, camera.Transform.Position) < 1f);
    }

    [Fact]
    public void An_overlap_sphere_returns_triggers_and_any_layer_and_clears_what_was_in_the_list()
    {
        using var t = new TestRuntime();
        // The boxes at x = 2 and -2 have their near faces at 1.5, within the radius of 2. The one
        // at 5 begins at 4.5, so it can be in the result only if the list was not cleared.
        var trigger = PhysicsScene.Box(t.Runtime, "Trigger", new Vector3(2, 0, 0), Vector3.One, trigger: true);
        var ignored = PhysicsScene.Box(t.Runtime, "Ignored", new Vector3(-2, 0, 0), Vector3.One);
        ignored.SceneObject.Layer = Layers.IgnoreRaycast;
        var far = PhysicsScene.Box(t.Runtime, "Far", new Vector3(5, 0, 0), Vector3.One);
        var results = new List<Collider> { far };

        t.Runtime.Physics.OverlapSphere(Vector3.Zero, 2f, results);

        // Both sides are sorted by name, so the test does not depend on the order in which the
        // query fills the list.
        Assert.Equal(new Collider[] { trigger, ignored }.OrderBy(c => c.SceneObject.Name), results.OrderBy(c => c.SceneObject.Name));
    }

    /// <summary>
    /// Each coordinate lies between -range and range, so the points fill a cube, not a ball. Every
    /// call takes three numbers from the sequence.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float range) =>
        new((random.NextSingle() * 2 - 1) * range, (random.NextSingle() * 2 - 1) * range, (random.NextSingle() * 2 - 1) * range);
}
