using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The unit meshes, kept in managed memory (for merging, which needs no window) and, from their
/// first single draw, on the GPU; and the meshes of shapes that bring their own surface, kept
/// until the scene is left.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<(ShapeKind, float), MeshData> data = [];
    private readonly Dictionary<(ShapeKind, float), Mesh> gpu = [];
    private readonly Dictionary<SurfaceMesh, (MeshData Data, Mesh? Gpu)> surfaces = [];

    public MeshData Data(Shape shape)
    {
        if (shape.Kind == ShapeKind.Mesh)
        {
            return Surface(shape.Mesh!).Data;
        }
        var key = Key(shape);
        if (!data.TryGetValue(key, out var mesh))
        {
            mesh = shape.Kind switch
            {
                ShapeKind.Sphere => Primitives.Sphere(),
                ShapeKind.Cylinder => Primitives.Cylinder(),
                ShapeKind.Capsule => Primitives.Capsule(key.Item2),
                // Soft sprites are drawn as such; a flat square stands for one where a mesh is asked for (the bench's yardstick).
                ShapeKind.Plane or ShapeKind.Glow or ShapeKind.LightPool or ShapeKind.SoftShadow => Primitives.Plane(),
                _ => Primitives.Box(),
            };
            data[key] = mesh;
        }
        return mesh;
    }

    public Mesh Gpu(Shape shape)
    {
        if (shape.Kind == ShapeKind.Mesh)
        {
            var entry = Surface(shape.Mesh!);
            if (entry.Gpu is not { } uploaded)
            {
                uploaded = MeshUpload.Upload(entry.Data);
                surfaces[shape.Mesh!] = (entry.Data, uploaded);
            }
            return uploaded;
        }
        var key = Key(shape);
        if (!gpu.TryGetValue(key, out var mesh))
        {
            mesh = MeshUpload.Upload(Data(shape));
            gpu[key] = mesh;
        }
        return mesh;
    }

    /// <summary>Lets go of the surfaces of the scene left behind.</summary>
    public void ForgetSurfaces()
    {
        foreach (var (_, uploaded) in surfaces.Values)
        {
            if (uploaded is { } m)
            {
                Raylib.UnloadMesh(m);
            }
        }
        surfaces.Clear();
    }

    public void Dispose()
    {
        foreach (var mesh in gpu.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        gpu.Clear();
        ForgetSurfaces();
    }

    private static (ShapeKind, float) Key(Shape shape) => (shape.Kind, shape.Kind == ShapeKind.Capsule ? ShapePose.CapsuleRatio(shape) : 0f);

    private (MeshData Data, Mesh? Gpu) Surface(SurfaceMesh surface)
    {
        if (!surfaces.TryGetValue(surface, out var entry))
        {
            var mesh = new MeshData();
            Span<Color> colours = stackalloc Color[3];
            for (var i = 0; i < surface.Corners.Count; i += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var c = surface.Colours[i + k];
                    colours[k] = new Color(c.R, c.G, c.B, c.A);
                }
                mesh.AddTriangle([surface.Corners[i], surface.Corners[i + 1], surface.Corners[i + 2]], [surface.Normals[i], surface.Normals[i + 1], surface.Normals[i + 2]], colours);
            }
            entry = (mesh, null);
            surfaces[surface] = entry;
        }
        return entry;
    }
}
