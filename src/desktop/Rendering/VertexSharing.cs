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

    // The corners found so far, hashed, in a table each thread keeps: a city's merge shares
    // hundreds of thousands of corners, and a dictionary made for each mesh was tens of MB the
    // collector had to take back. A slot is this sharing's while its stamp is the current one.
    [ThreadStatic]
    private static int[]? slots;

    [ThreadStatic]
    private static int[]? stamps;

    [ThreadStatic]
    private static int stamp;

    /// <summary>
    /// The distinct corners (as the index of their first vertex in the list) and, for every vertex
    /// of the list in turn, the corner it is; null when there are more corners than indices reach.
    /// </summary>
    public static (List<int> Corners, ushort[] Indices)? Share(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colours, IReadOnlyList<float>? glow)
    {
        var (table, marks, mark) = Table(Math.Min(positions.Count, MaxCorners));
        var mask = table.Length - 1;
        var corners = new List<int>();
        var indices = new ushort[positions.Count];
        for (var i = 0; i < positions.Count; i++)
        {
            var (p, n, c, g) = (positions[i], normals[i], Bits(colours, i), glow?[i] ?? 0);
            var slot = Hash(p, n, c, g) & mask;
            while (marks[slot] == mark)
            {
                var k = corners[table[slot]];
                if (positions[k] == p && normals[k] == n && Bits(colours, k) == c && (glow?[k] ?? 0) == g)
                {
                    break;
                }
                slot = (slot + 1) & mask;
            }
            if (marks[slot] != mark)
            {
                if (corners.Count == MaxCorners)
                {
                    return null;
                }
                marks[slot] = mark;
                table[slot] = corners.Count;
                corners.Add(i);
            }
            indices[i] = (ushort)table[slot];
        }
        return (corners, indices);
    }

    /// <summary>This thread's table, at least twice as many slots as corners to hold, and the stamp that marks this sharing's slots.</summary>
    private static (int[] Slots, int[] Stamps, int Stamp) Table(int corners)
    {
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, corners * 2));
        if (slots is null || slots.Length < size || stamp == int.MaxValue)
        {
            slots = new int[Math.Max(size, slots?.Length ?? 0)];
            stamps = new int[slots.Length];
            stamp = 0;
        }
        return (slots, stamps!, ++stamp);
    }

    private static uint Bits(IReadOnlyList<Color>? colours, int i)
    {
        var c = colours?[i] ?? default;
        return (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
    }

    private static int Hash(Vector3 p, Vector3 n, uint colour, float glow)
    {
        var h = 17u;
        foreach (var x in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, n.X, n.Y, n.Z, glow])
        {
            // 0 and -0 are the same corner.
            h = (h ^ (x == 0 ? 0u : BitConverter.SingleToUInt32Bits(x))) * 0x9E3779B1u;
        }
        h = (h ^ colour) * 0x9E3779B1u;
        return (int)(h ^ h >> 15);
    }
}
