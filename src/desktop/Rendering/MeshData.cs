using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A triangle list kept in managed memory: three vertices a triangle, each with the flat normal of
/// its face, wound counter-clockwise seen from outside ((b - a) x (c - a) points outwards). A shape's
/// own surface gives each corner its normal and colour instead.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector3> faceNormals = [];
    private readonly List<Color> colours = [];

    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>The normal at each corner.</summary>
    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>The normal of each triangle's face.</summary>
    public IReadOnlyList<Vector3> FaceNormals => faceNormals;

    /// <summary>The colour at each corner, or none for a unit mesh that its shape's colour tints whole.</summary>
    public IReadOnlyList<Color>? Colours => colours.Count > 0 ? colours : null;

    public int VertexCount => positions.Count;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        if (Face(a, b, c) is { } n)
        {
            positions.AddRange([a, b, c]);
            normals.AddRange([n, n, n]);
            faceNormals.Add(n);
        }
    }

    /// <summary>A triangle whose corners carry their own normals and colours.</summary>
    public void AddTriangle(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector3> cornerNormals, ReadOnlySpan<Color> cornerColours)
    {
        if (Face(corners[0], corners[1], corners[2]) is { } n)
        {
            positions.AddRange(corners);
            normals.AddRange(cornerNormals);
            colours.AddRange(cornerColours);
            faceNormals.Add(n);
        }
    }

    private static Vector3? Face(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-12f ? null : Vector3.Normalize(n);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from outside.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
