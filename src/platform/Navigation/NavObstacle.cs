using Longshot.Platform.Scene;

namespace Longshot.Platform.Navigation;

/// <summary>Marks a static solid as something agents walk around; its colliders are cut out of the walkable grid.</summary>
public sealed class NavObstacle : Component
{
}
