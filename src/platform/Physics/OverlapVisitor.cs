using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>Collects the colliders a sphere touches, triggers included, on the layers of the mask.</summary>
internal struct OverlapVisitor(Vector3 centre, float radius, int layerMask, List<Collider> results) : IColliderVisitor
{
    public readonly void Visit(Collider collider, ref float reach)
    {
        if (Layers.Contains(layerMask, collider.SceneObject.Layer) && collider.Penetration(centre, radius, out _, out _))
        {
            results.Add(collider);
        }
    }
}
