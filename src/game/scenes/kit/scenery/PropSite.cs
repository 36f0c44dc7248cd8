using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>
/// Where one prop is being built: its root in the scene, whether the level is at night, whether it
/// is only ever seen from afar, its place in the level's list (which scatters lit windows the same
/// way on every run), and where people stand in the level (the land is levelled under them). Its
/// shapes are static and hang from the root.
/// </summary>
public sealed class PropSite(GameRuntime runtime, SceneObject root, bool night, bool distant, int index, IReadOnlyList<Vector3> footings)
{
    public SceneObject Root => root;
    public bool Night => night;

    /// <summary>No one comes near: detail only a close look would see is left out.</summary>
    public bool Distant => distant;
    public int Index => index;

    /// <summary>Feet of the figures and of the player, in the world.</summary>
    public IReadOnlyList<Vector3> Footings => footings;

    /// <summary>Whether a figure or the player stands on top of this prop (its footprint at its height).</summary>
    public bool SomeoneOn(Vector3 size) => footings.Any(f =>
    {
        var local = root.Transform.InverseTransformPoint(f);
        return MathF.Abs(local.X) < size.X / 2 + 0.5f && MathF.Abs(local.Z) < size.Z / 2 + 0.5f && local.Y > size.Y - 0.5f;
    });

    public SceneObject Node(string name, Vector3 at) => ShapeKit.Node(runtime, name, root.Transform, at);

    public SceneObject Part(string name, ShapeKind kind, Vector3 at, Vector3 size, Colour colour, bool emissive = false) =>
        ShapeKit.Part(runtime, name, root.Transform, kind, at, size, colour, isStatic: true, emissive);

    public SceneObject Box(string name, Vector3 at, Vector3 size, Colour colour, bool emissive = false) =>
        ShapeKit.Box(runtime, name, root.Transform, at, size, colour, emissive: emissive);

    public SceneObject SolidBox(string name, Vector3 at, Vector3 size, Colour colour) => ShapeKit.SolidBox(runtime, name, root.Transform, at, size, colour);

    public static void Finish(SceneObject o, ShapeSurface surface) => o.GetComponent<Shape>()!.Surface = surface;

    /// <summary>Land of this colour: grass where it is green, bare ground (sand, snow, earth) otherwise.</summary>
    public static ShapeSurface LandFinish(Colour c) => c.G > c.R * 1.08f && c.G > c.B * 1.08f ? ShapeSurface.Grass : ShapeSurface.Ground;

    /// <summary>The i-th of four corners (0 to 3) of a rectangle reaching <paramref name="x"/> and <paramref name="z"/> either side of its centre.</summary>
    public static (float X, float Z) Corner(int i, float x, float z) => ((i % 2 == 0 ? -1 : 1) * x, (i < 2 ? -1 : 1) * z);
}
