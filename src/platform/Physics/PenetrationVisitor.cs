using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>Collects the solids a sphere touches or sinks into, with the way out of each.</summary>
internal struct PenetrationVisitor(Sphere sphere, SolidFilter filter, List<Penetration> results) : IColliderVisitor
{
    public readonly void Visit(Collider collider, ref float reach)
    {
        if (!collider.IsTrigger && filter.Allows(collider) && collider.Penetration(sphere.Centre, sphere.Radius, out var normal, out var depth))
        {
            results.Add(new Penetration(collider, normal, depth, sphere.Centre - normal * (sphere.Radius - depth)));
        }
    }
}
