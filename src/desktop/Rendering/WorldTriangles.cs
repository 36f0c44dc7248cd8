using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>A shape's mesh as triangles where the shape stands: corners and face normal in world space.</summary>
internal readonly struct WorldTriangles
{
    private readonly MeshData data;
    private readonly Matrix4x4 model;
    private readonly Matrix4x4 normalMatrix;

    public WorldTriangles(Shape shape, ShapeMeshes meshes)
    {
        data = meshes.Data(shape);
        model = ShapePose.Model(shape);
        Matrix4x4.Invert(model, out var inverse);
        normalMatrix = Matrix4x4.Transpose(inverse);
    }

    public int Count => data.VertexCount / 3;

    public (Vector3 A, Vector3 B, Vector3 C, Vector3 Normal) this[int triangle]
    {
        get
        {
            var i = triangle * 3;
            return (
                Vector3.Transform(data.Positions[i], model),
                Vector3.Transform(data.Positions[i + 1], model),
                Vector3.Transform(data.Positions[i + 2], model),
                Vector3.Normalize(Vector3.TransformNormal(data.Normals[i], normalMatrix)));
        }
    }
}
