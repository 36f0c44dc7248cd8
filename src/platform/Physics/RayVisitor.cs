using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>Keeps the nearest solid collider a ray enters, among those the mask and the exclusions allow.</summary>
internal struct RayVisitor(Vector3 origin, Vector3 direction, int layerMask, SolidFilter filter) : IColliderVisitor
{
    public Collider? Struck;
    public Vector3 Normal;
    public float Distance;

    public void Visit(Collider collider, ref float reach)
    {
        if (collider.IsTrigger || !Layers.Contains(layerMask, collider.SceneObject.Layer) || !filter.Allows(collider))
        {
            return;
        }
        if (collider.IntersectRay(origin, direction, reach, out var t, out var n) && (Struck is null || t < reach))
        {
            reach = t;
            Distance = t;
            Normal = n;
            Struck = collider;
        }
    }
}

/// <summary>Which solids a query made for something moving may meet: none of its own, and none of another moving body.</summary>
internal readonly struct SolidFilter(Transform? own, bool skipMovingBodies)
{
    public static SolidFilter None => new(null, false);

    public bool Allows(Collider collider)
    {
        if (own is not null && collider.Transform.IsChildOf(own))
        {
            return false;
        }
        return !skipMovingBodies || collider.AttachedBody is not { IsKinematic: false };
    }
}
