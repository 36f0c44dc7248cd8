using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A triangle list kept in managed memory: three vertices a triangle, each with the flat normal of
/// its face, wound counter-clockwise seen from outside ((b - a) x (c - a) points outwards).
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public int VertexCount => positions.Count;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from outside.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
