using Longshot.Platform.Scene;

namespace Longshot.Tests.Support;

public static class SceneTree
{
    /// <summary>The object and everything under it, depth first, switched on or not.</summary>
    public static IEnumerable<SceneObject> Under(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var o in Under(child.SceneObject))
            {
                yield return o;
            }
        }
    }
}
