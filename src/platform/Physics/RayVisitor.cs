using System.Numerics;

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

