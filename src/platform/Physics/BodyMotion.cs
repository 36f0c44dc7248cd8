/*
 * Advances a body by applying forces and spin, sweeping its spheres along the motion, pushing them
 * out of overlaps and listing contacts. Step runs these stages in a fixed order: CollectSpheres
 * needs the new rotation, and Touching needs the final offset. The spheres stay where they were
 * collected; a running offset is added to them and reaches the transform once, at the end. Respond
 * changes the velocity after the sweep and after each push.
 */
using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>
/// One fixed step of one body: forces, then the move. The body's colliders are broken into spheres;
/// before moving, a ray from each sphere's centre along the motion stops it at the first solid (so
/// no speed carries it through a wall), and afterwards it is pushed out of whatever it sank into.
/// Touching solids lose the velocity into them, with a little bounce for hard hits and friction.
/// </summary>
internal sealed class BodyMotion(PhysicsWorld world)
{
    /// <summary>
    /// Extra radius used only when looking for contacts, so a body resting exactly on a surface
    /// still counts as touching it.
    /// </summary>
    private const float Skin = 0.01f;
    private const float Friction = 0.5f;
    private const float Bounce = 0.3f;
    private const float BounceSpeed = 2f;
    private const int ResolveRounds = 4;
    /// <summary>
    /// These lists are refilled on each step to save allocation, so one instance can't run two
    /// steps at once. sphereOwners[i] is the collider that gave spheres[i].
    /// </summary>
    private readonly List<Collider> colliders = [];
    private readonly List<Sphere> spheres = [];
    private readonly List<Collider> sphereOwners = [];
    private readonly List<Penetration> penetrations = [];

    /// <summary>Moves the body; the solids it touches at the end are added to <paramref name="touched"/>.</summary>
    public void Step(PhysicsBody body, float deltaTime, Vector3 gravity, List<BodyTouch> touched)
    {
        body.ApplyPendingForces(gravity, deltaTime);
        var t = body.Transform;
        // The threshold keeps a near-zero spin away from Normalize, which would give NaN. The turn
        // is multiplied on the left, so it is about world axes.
        if (!body.FreezeRotation && body.AngularVelocity.LengthSquared() > 1e-10f)
        {
            var w = body.AngularVelocity;
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), w.Length() * deltaTime) * t.Rotation);
        }
        CollectSpheres(body);
        // Taken after the forces but before any response, so contacts report the speed of the hit
        // and not what was left after it.
        var incoming = body.Velocity;
        var motion = body.Velocity * deltaTime;
        // With no solid spheres there is nothing to stop the body: it moves the full distance and
        // reports no contacts.
        if (spheres.Count == 0)
        {
            t.Position += motion;
            return;
        }
        var filter = new SolidFilter(null, skipMovingBodies: true);
        var distance = motion.Length();
        var offset = Vector3.Zero;
        if (distance > 1e-7f)
        {
            var direction = motion / distance;
            var allowed = distance;
            Penetration? blocker = null;
            foreach (var s in spheres)
            {
                // The ray starts at the centre, so it is lengthened by the radius to find surfaces
                // the sphere's front would reach. With radius 0.5 and motion 0.2 the ray is 0.7
                // long; a hit at 0.6 allows 0.1 of travel.
                if (world.CastSolid(s.Centre, direction, distance + s.Radius, filter, out var hit) && hit.Distance - s.Radius < allowed)
                {
                    allowed = MathF.Max(hit.Distance - s.Radius, 0);
                    blocker = new Penetration(hit.Collider, hit.Normal, 0, hit.Point);
                }
            }
            offset = direction * allowed;
            if (blocker is { } b)
            {
                // Only the nearest hit changes the velocity. The rest of this step's motion is
                // dropped, and any slide starts from the new velocity on the next step.
                body.Velocity = Respond(body.Velocity, b.Normal);
            }
        }
        // Leaving one solid can push the body into another, as in a corner, so overlaps are
        // measured again at the new offset each round and only the deepest is undone. The cap
        // bounds the work when solids push against each other.
        for (var round = 0; round < ResolveRounds; round++)
        {
            var deepest = default(Penetration);
            var found = false;
            foreach (var s in spheres)
            {
                penetrations.Clear();
                world.PenetrateSolids(new Sphere(s.Centre + offset, s.Radius), filter, penetrations);
                foreach (var p in penetrations)
                {
                    if (!found || p.Depth > deepest.Depth)
                    {
                        deepest = p;
                        found = true;
                    }
                }
            }
            if (!found || deepest.Depth <= 0)
            {
                break;
            }
            offset += deepest.Normal * deepest.Depth;
            body.Velocity = Respond(body.Velocity, deepest.Normal);
        }
        t.Position += offset;
        Touching(offset, filter, incoming, touched);
        if (touched.Count > 0)
        {
            body.AngularVelocity *= 0.9f;
            // Below 0.02 units per second a touching body is brought to rest, which stops endless
            // creeping.
            if (body.Velocity.LengthSquared() < 0.02f * 0.02f)
            {
                body.Velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>The solids within a skin's width of the body once it has moved: its contacts this step.</summary>
    private void Touching(Vector3 offset, SolidFilter filter, Vector3 incoming, List<BodyTouch> touched)
    {
        for (var i = 0; i < spheres.Count; i++)
        {
            var s = spheres[i];
            penetrations.Clear();
            world.PenetrateSolids(new Sphere(s.Centre + offset, s.Radius + Skin), filter, penetrations);
            foreach (var p in penetrations)
            {
                if (!Contains(touched, p.Collider))
                {
                    // Taking the skin off again gives the true depth, which is negative across a
                    // small gap: a measured 0.004 is stored as -0.006. A solid is listed once,
                    // with the first sphere that reaches it.
                    touched.Add(new BodyTouch(sphereOwners[i], p with { Depth = p.Depth - Skin }, incoming));
                }
            }
        }
    }

    private static bool Contains(List<BodyTouch> touched, Collider solid)
    {
        foreach (var t in touched)
        {
            if (t.Touch.Collider == solid)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Splits velocity into a part along the normal and a part along the surface. Velocity (3, -4,
    /// 0) on a floor with normal (0, 1, 0) has 4 going in, so it bounces: change is 4 x 1.3 = 5.2,
    /// friction takes 2.6 off the slide of 3, and the result is (0.4, 1.2, 0). Friction stops at
    /// zero and never reverses the slide.
    /// </summary>
    private static Vector3 Respond(Vector3 velocity, Vector3 normal)
    {
        var into = Vector3.Dot(velocity, normal);
        if (into >= 0)
        {
            return velocity;
        }
        var tangent = velocity - normal * into;
        var bounce = -into > BounceSpeed ? Bounce : 0;
        var change = -into * (1 + bounce);
        var slide = tangent.Length();
        if (slide > 1e-6f)
        {
            tangent *= MathF.Max(0, slide - Friction * change) / slide;
        }
        return tangent - normal * (into * bounce);
    }

    private void CollectSpheres(PhysicsBody body)
    {
        colliders.Clear();
        spheres.Clear();
        sphereOwners.Clear();
        body.SceneObject.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            // Child colliders that belong to another body are left out.
            if (c.IsLive && !c.IsTrigger && c.AttachedBody == body)
            {
                c.SyncPose();
                c.AddSpheres(spheres);
                // One collider may add several spheres, so its owner entry is repeated until both
                // lists are the same length.
                while (sphereOwners.Count < spheres.Count)
                {
                    sphereOwners.Add(c);
                }
            }
        }
    }
}
