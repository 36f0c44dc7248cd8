using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;

namespace Longshot.Platform.Physics;

/// <summary>The scene's colliders and bodies: ray casts, overlap tests, and the body step with its contacts.</summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    private readonly List<Collider> colliders = [];
    private readonly List<PhysicsBody> bodies = [];

    internal PhysicsWorld()
    {
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The nearest solid collider on a layer in the mask that the ray enters within <paramref name="maxDistance"/>; triggers are skipped.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance < 0 || float.IsNaN(maxDistance))
        {
            return false;
        }
        direction = Vector3.Normalize(direction);
        var best = maxDistance;
        Collider? struck = null;
        var normal = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !Layers.Contains(layerMask, c.SceneObject.Layer))
            {
                continue;
            }
            c.SyncPose();
            if (c.IntersectRay(origin, direction, best, out var t, out var n) && (struck is null || t < best))
            {
                best = t;
                struck = c;
                normal = n;
            }
        }
        if (struck is null)
        {
            return false;
        }
        hit = new RaycastHit(origin + direction * best, normal, best, struck);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>The ray from the camera's near plane through a viewport point: (0,0) bottom-left, (1,1) top-right.</summary>
    public Ray ViewportRay(Camera camera, Vector2 viewportPoint)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewportPoint.X * 2 - 1) * tan * (Canvas.Width / Canvas.Height), (viewportPoint.Y * 2 - 1) * tan, 1);
        var t = camera.Transform;
        var direction = Vector3.Normalize(t.TransformDirection(local));
        return new Ray(t.Position + t.TransformDirection(local * camera.NearClip), direction);
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the live colliders, triggers included, that touch the sphere.</summary>
    public void OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.All)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (!Layers.Contains(layerMask, c.SceneObject.Layer))
            {
                continue;
            }
            c.SyncPose();
            if (c.Penetration(centre, radius, out _, out _))
            {
                results.Add(c);
            }
        }
    }

    void IRuntimeSystem.FixedStep(float deltaTime)
    {
        foreach (var body in bodies)
        {
            if (body.IsKinematic)
            {
                continue;
            }
            body.ApplyPendingForces(Gravity, deltaTime);
            body.Transform.Position += body.Velocity * deltaTime;
        }
    }

    void IRuntimeSystem.Clear()
    {
        colliders.Clear();
        bodies.Clear();
    }

    internal void OnColliderLiveChanged(Collider collider, bool live)
    {
        colliders.Remove(collider);
        if (live)
        {
            colliders.Add(collider);
        }
    }

    internal void OnColliderChanged(Collider collider)
    {
    }

    internal void OnBodyLiveChanged(PhysicsBody body, bool live)
    {
        bodies.Remove(body);
        if (live)
        {
            bodies.Add(body);
        }
    }
}
