using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>
/// Where one prop is being built: its root in the scene, whether the level is at night, and its
/// place in the level's list (which scatters lit windows the same way on every run). Its shapes
/// are static and hang from the root.
/// </summary>
public sealed class PropSite(GameRuntime runtime, SceneObject root, bool night, int index)
{
    public SceneObject Root => root;
    public bool Night => night;
    public int Index => index;

    public SceneObject Node(string name, Vector3 at) => ShapeKit.Node(runtime, name, root.Transform, at);

    public SceneObject Part(string name, ShapeKind kind, Vector3 at, Vector3 size, Colour colour, bool emissive = false) =>
        ShapeKit.Part(runtime, name, root.Transform, kind, at, size, colour, isStatic: true, emissive);

    public SceneObject Box(string name, Vector3 at, Vector3 size, Colour colour, bool emissive = false) =>
        ShapeKit.Box(runtime, name, root.Transform, at, size, colour, emissive: emissive);

    public SceneObject SolidBox(string name, Vector3 at, Vector3 size, Colour colour) => ShapeKit.SolidBox(runtime, name, root.Transform, at, size, colour);

    public static void Finish(SceneObject o, ShapeSurface surface) => o.GetComponent<Shape>()!.Surface = surface;

    /// <summary>The i-th of four corners (0 to 3) of a rectangle reaching <paramref name="x"/> and <paramref name="z"/> either side of its centre.</summary>
    public static (float X, float Z) Corner(int i, float x, float z) => ((i % 2 == 0 ? -1 : 1) * x, (i < 2 ? -1 : 1) * z);
}
