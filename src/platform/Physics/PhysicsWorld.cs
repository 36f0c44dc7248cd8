using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;

namespace Longshot.Platform.Physics;

/// <summary>
/// The scene's colliders and bodies: ray casts and overlap tests, and on each fixed step the bodies'
/// moves followed by the contacts that started.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    private readonly ColliderIndex index = new();
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<BodyTouch> touched = [];
    private readonly BodyMotion motion;
    private readonly ContactTracker contacts;
    private int nextId;

    internal PhysicsWorld()
    {
        motion = new BodyMotion(this);
        contacts = new ContactTracker(index);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Live colliders in the scene, for tests and the benchmark.</summary>
    public int ColliderCount => index.Count;

    /// <summary>
    /// The nearest solid collider on a layer in the mask that the ray enters within <paramref name="maxDistance"/>
    /// (a hit at exactly that distance counts). Triggers are skipped, and so is a collider the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Cast(origin, direction, maxDistance, layerMask, SolidFilter.None, out hit);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>The ray from the camera's near plane through a viewport point: (0,0) bottom-left, (1,1) top-right.</summary>
    public Ray ViewportRay(Camera camera, Vector2 viewportPoint)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewportPoint.X * 2 - 1) * tan * (Canvas.Width / Canvas.Height), (viewportPoint.Y * 2 - 1) * tan, 1);
        var t = camera.Transform;
        return new Ray(t.Position + t.TransformDirection(local * camera.NearClip), Vector3.Normalize(t.TransformDirection(local)));
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the live colliders, triggers included, that touch the sphere.</summary>
    public void OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.All)
    {
        results.Clear();
        var visitor = new OverlapVisitor(centre, radius, layerMask, results);
        index.Overlap(new Sphere(centre, radius).Bounds, ref visitor);
    }

    /// <summary>A ray against the solids a moving thing can meet, on every layer.</summary>
    internal bool CastSolid(Vector3 origin, Vector3 direction, float maxDistance, SolidFilter filter, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, Layers.All, filter, out hit);

    internal void CollectColliders(List<Collider> into)
    {
        index.Sync();
        index.CollectAll(into);
    }

    /// <summary>Adds the solids the sphere touches or sinks into.</summary>
    internal void PenetrateSolids(Sphere sphere, SolidFilter filter, List<Penetration> into)
    {
        var visitor = new PenetrationVisitor(sphere, filter, into);
        index.Overlap(sphere.Bounds, ref visitor);
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, SolidFilter filter, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0))
        {
            return false;
        }
        direction = Vector3.Normalize(direction);
        var reach = maxDistance;
        var visitor = new RayVisitor(origin, direction, layerMask, filter);
        index.Raycast(origin, direction, ref reach, ref visitor);
        if (visitor.Struck is not { } struck)
        {
            return false;
        }
        hit = new RaycastHit(origin + direction * visitor.Distance, visitor.Normal, visitor.Distance, struck);
        return true;
    }

    void IRuntimeSystem.FixedStep(float deltaTime)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic)
            {
                continue;
            }
            touched.Clear();
            motion.Step(body, deltaTime, Gravity, touched);
            contacts.BodyTouched(body, touched);
        }
        index.Sync();
        contacts.FindTriggers();
        contacts.Deliver();
    }

    void IRuntimeSystem.Clear()
    {
        index.Clear();
        bodies.Clear();
        contacts.Clear();
    }

    internal void OnColliderLiveChanged(Collider collider, bool live)
    {
        index.Remove(collider);
        if (live)
        {
            collider.Id = ++nextId;
            index.Add(collider);
        }
    }

    internal void OnColliderChanged(Collider collider) => index.MarkMoving(collider);

    internal void OnBodyLiveChanged(PhysicsBody body, bool live)
    {
        bodies.Remove(body);
        if (live)
        {
            bodies.Add(body);
            // Its colliders may have come live first and been taken for scenery.
            var own = new List<Collider>();
            body.SceneObject.GetComponentsInChildren(own);
            foreach (var c in own)
            {
                index.MarkMoving(c);
            }
        }
    }
}
