using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Finds the corners that the triangles of a flat-shaded list share (same position, normal, colour
/// and glow), so that a mesh can be drawn by index: software GL then runs the vertex shader once
/// per corner instead of once per triangle corner, 24 times for a box instead of 36.
/// </summary>
internal static class VertexSharing
{
    /// <summary>The most corners a mesh's 16-bit indices can reach.</summary>
    public const int MaxCorners = ushort.MaxValue + 1;

    /// <summary>
    /// The distinct corners (as the index of their first vertex in the list) and, for every vertex
    /// of the list in turn, the corner it is; null when there are more corners than indices reach.
    /// </summary>
    public static (List<int> Corners, ushort[] Indices)? Share(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colours, IReadOnlyList<float>? glow)
    {
        var corners = new List<int>();
        var indices = new ushort[positions.Count];
        var seen = new Dictionary<(Vector3, Vector3, uint, float), ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            var c = colours?[i] ?? default;
            var key = (positions[i], normals[i], (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24), glow?[i] ?? 0);
            if (!seen.TryGetValue(key, out var index))
            {
                if (corners.Count == MaxCorners)
                {
                    return null;
                }
                index = (ushort)corners.Count;
                seen[key] = index;
                corners.Add(i);
            }
            indices[i] = index;
        }
        return (corners, indices);
    }
}
