using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>The unit meshes, kept both in managed memory (for merging) and on the GPU (for single draws).</summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<(ShapeKind, float), (MeshData Data, Mesh Gpu)> meshes = [];

    public MeshData Data(Shape shape) => Get(shape).Data;

    public Mesh Gpu(Shape shape) => Get(shape).Gpu;

    public void Dispose()
    {
        foreach (var (_, gpu) in meshes.Values)
        {
            Raylib.UnloadMesh(gpu);
        }
        meshes.Clear();
    }

    private (MeshData Data, Mesh Gpu) Get(Shape shape)
    {
        var key = (shape.Kind, shape.Kind == ShapeKind.Capsule ? ShapePose.CapsuleRatio(shape) : 0f);
        if (!meshes.TryGetValue(key, out var entry))
        {
            var data = shape.Kind switch
            {
                ShapeKind.Sphere => Primitives.Sphere(),
                ShapeKind.Cylinder => Primitives.Cylinder(),
                ShapeKind.Capsule => Primitives.Capsule(key.Item2),
                // Soft sprites are drawn as such; a flat square stands for one where a mesh is asked for (the bench's yardstick).
                ShapeKind.Plane or ShapeKind.Glow or ShapeKind.LightPool or ShapeKind.SoftShadow => Primitives.Plane(),
                _ => Primitives.Box(),
            };
            entry = (data, MeshUpload.Upload(data));
            meshes[key] = entry;
        }
        return entry;
    }
}
