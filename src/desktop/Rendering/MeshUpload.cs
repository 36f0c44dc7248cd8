using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Hands triangle lists to the GPU as raylib meshes (position, normal, colour, and the glow flag in
/// texcoord x), drawn by index over their shared corners where 16-bit indices reach them all. Laying
/// a mesh out is work for any thread; only <see cref="Send"/> needs the window's.
/// </summary>
internal static class MeshUpload
{
    public static Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colours, IReadOnlyList<float>? glow) =>
        Send(Lay(positions, normals, colours, glow));

    /// <summary>The triangles in a raylib mesh's own arrays, not yet on the GPU.</summary>
    public static Mesh Lay(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colours, IReadOnlyList<float>? glow)
    {
        var n = positions.Count;
        var shared = VertexSharing.Share(positions, normals, colours, glow);
        var count = shared?.Corners.Count ?? n;
        var mesh = new Mesh(count, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var c = colours is null ? default : AllocColours(ref mesh);
        for (var k = 0; k < count; k++)
        {
            var i = shared?.Corners[k] ?? k;
            v[k] = positions[i];
            nn[k] = normals[i];
            t[k] = new Vector2(glow?[i] ?? 0, 0);
            if (colours is not null)
            {
                c[k] = colours[i];
            }
        }
        if (shared is { } s)
        {
            mesh.AllocIndices();
            s.Indices.CopyTo(mesh.IndicesAs<ushort>());
        }
        return mesh;
    }

    /// <summary>A laid mesh handed to the GPU, on the window's thread.</summary>
    public static Mesh Send(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        LetGoOfCorners(ref mesh);
        return mesh;
    }

    /// <summary>
    /// The GL keeps its own copy of the corners, so raylib's would only hold the memory twice over
    /// (tens of MB in a city). The indices stay: raylib draws by index only when it still has them.
    /// </summary>
    private static unsafe void LetGoOfCorners(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    public static Mesh Upload(MeshData data) => Upload(data.Positions, data.Normals, data.Colours, null);

    private static Span<Color> AllocColours(ref Mesh mesh)
    {
        mesh.AllocColors();
        return mesh.ColorsAs<Color>();
    }
}
