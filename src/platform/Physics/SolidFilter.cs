using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>
/// Which solids a query made for something moving may meet: never its own colliders, and either
/// nothing that is another moving body, or (for the walkable grid) only the scenery.
/// </summary>
internal readonly struct SolidFilter(Transform? own, bool skipMovingBodies, bool sceneryOnly = false)
{
    public static SolidFilter None => new(null, false);

    public static SolidFilter Scenery => new(null, false, sceneryOnly: true);

    public bool Allows(Collider collider)
    {
        if (own is not null && collider.Transform.IsChildOf(own))
        {
            return false;
        }
        if (sceneryOnly)
        {
            return IsScenery(collider);
        }
        return !skipMovingBodies || collider.AttachedBody is not { IsKinematic: false };
    }

    /// <summary>Not part of anything that moves by itself: no body, agent or mover above it.</summary>
    public static bool IsScenery(Collider collider) =>
        collider.AttachedBody is null &&
        collider.SceneObject.GetComponentInParent<NavAgent>() is null &&
        collider.SceneObject.GetComponentInParent<CharacterMover>() is null;
}
