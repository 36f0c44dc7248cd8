namespace Longshot.Platform.Physics;

/// <summary>What a broad-phase query does with each collider whose bounds it reaches; a struct, so the call is inlined.</summary>
internal interface IColliderVisitor
{
    /// <summary>Tests one candidate; for ray queries it may shorten <paramref name="reach"/> to the nearest hit so far.</summary>
    void Visit(Collider collider, ref float reach);
}
