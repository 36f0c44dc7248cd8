using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>A shape's mesh as triangles where the shape stands: corners and face normal in world space, and each corner's normal and colour.</summary>
internal readonly struct WorldTriangles
{
    private readonly MeshData data;
    private readonly Matrix4x4 model;
    private readonly Matrix4x4 normalMatrix;
    private readonly Colour tint;

    public WorldTriangles(Shape shape, ShapeMeshes meshes)
    {
        data = meshes.Data(shape);
        model = ShapePose.Model(shape);
        Matrix4x4.Invert(model, out var inverse);
        normalMatrix = Matrix4x4.Transpose(inverse);
        tint = shape.Colour;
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
                Normal(data.FaceNormals[triangle]));
        }
    }

    /// <summary>Whether the corners carry normals and colours of their own, not only the face's and the shape's.</summary>
    public bool OwnCorners => data.Colours is not null;

    /// <summary>The triangle's corner normals in world space, and its corner colours tinted by the shape's colour.</summary>
    public void Corners(int triangle, Span<Vector3> normals, Span<Color> colours)
    {
        var own = data.Colours!;
        for (var k = 0; k < 3; k++)
        {
            var i = triangle * 3 + k;
            normals[k] = Normal(data.Normals[i]);
            var c = own[i];
            colours[k] = new Color((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));
        }
    }

    private Vector3 Normal(Vector3 local) => Vector3.Normalize(Vector3.TransformNormal(local, normalMatrix));
}
