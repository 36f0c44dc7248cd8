using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The unit meshes, kept both in managed memory (for merging) and on the GPU (for single draws),
/// and the meshes of shapes that bring their own surface, kept until the scene is left.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<(ShapeKind, float), (MeshData Data, Mesh Gpu)> meshes = [];
    private readonly Dictionary<SurfaceMesh, (MeshData Data, Mesh? Gpu)> surfaces = [];

    public MeshData Data(Shape shape) => shape.Kind == ShapeKind.Mesh ? Surface(shape.Mesh!).Data : Get(shape).Data;

    public Mesh Gpu(Shape shape)
    {
        if (shape.Kind != ShapeKind.Mesh)
        {
            return Get(shape).Gpu;
        }
        var entry = Surface(shape.Mesh!);
        if (entry.Gpu is not { } gpu)
        {
            gpu = MeshUpload.Upload(entry.Data);
            surfaces[shape.Mesh!] = (entry.Data, gpu);
        }
        return gpu;
    }

    /// <summary>Lets go of the surfaces of the scene left behind.</summary>
    public void ForgetSurfaces()
    {
        foreach (var (_, gpu) in surfaces.Values)
        {
            if (gpu is { } m)
            {
                Raylib.UnloadMesh(m);
            }
        }
        surfaces.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in meshes.Values)
        {
            Raylib.UnloadMesh(gpu);
        }
        meshes.Clear();
        ForgetSurfaces();
    }

    private (MeshData Data, Mesh? Gpu) Surface(SurfaceMesh surface)
    {
        if (!surfaces.TryGetValue(surface, out var entry))
        {
            var data = new MeshData();
            Span<Color> colours = stackalloc Color[3];
            for (var i = 0; i < surface.Corners.Count; i += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var c = surface.Colours[i + k];
                    colours[k] = new Color(c.R, c.G, c.B, c.A);
                }
                data.AddTriangle([surface.Corners[i], surface.Corners[i + 1], surface.Corners[i + 2]], [surface.Normals[i], surface.Normals[i + 1], surface.Normals[i + 2]], colours);
            }
            entry = (data, null);
            surfaces[surface] = entry;
        }
        return entry;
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
