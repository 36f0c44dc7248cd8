using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>Hands triangle lists to the GPU as raylib meshes (position, normal, colour, and the glow flag in texcoord x).</summary>
internal static class MeshUpload
{
    public static Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colours, IReadOnlyList<float>? glow)
    {
        var n = positions.Count;
        var mesh = new Mesh(n, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < n; i++)
        {
            v[i] = positions[i];
            nn[i] = normals[i];
            t[i] = new Vector2(glow?[i] ?? 0, 0);
        }
        if (colours is not null)
        {
            mesh.AllocColors();
            var c = mesh.ColorsAs<Color>();
            for (var i = 0; i < n; i++)
            {
                c[i] = colours[i];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static Mesh Upload(MeshData data) => Upload(data.Positions, data.Normals, null, null);
}
