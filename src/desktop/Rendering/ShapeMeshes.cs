using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The unit meshes, kept in managed memory (for merging, which needs no window) and, from their
/// first single draw, on the GPU.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<(ShapeKind, float), MeshData> data = [];
    private readonly Dictionary<(ShapeKind, float), Mesh> gpu = [];

    public MeshData Data(Shape shape)
    {
        var key = Key(shape);
        if (!data.TryGetValue(key, out var mesh))
        {
            mesh = shape.Kind switch
            {
                ShapeKind.Sphere => Primitives.Sphere(),
                ShapeKind.Cylinder => Primitives.Cylinder(),
                ShapeKind.Capsule => Primitives.Capsule(key.Item2),
                ShapeKind.Plane => Primitives.Plane(),
                _ => Primitives.Box(),
            };
            data[key] = mesh;
        }
        return mesh;
    }

    public Mesh Gpu(Shape shape)
    {
        var key = Key(shape);
        if (!gpu.TryGetValue(key, out var mesh))
        {
            mesh = MeshUpload.Upload(Data(shape));
            gpu[key] = mesh;
        }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in gpu.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        gpu.Clear();
    }

    private static (ShapeKind, float) Key(Shape shape) => (shape.Kind, shape.Kind == ShapeKind.Capsule ? ShapePose.CapsuleRatio(shape) : 0f);
}
