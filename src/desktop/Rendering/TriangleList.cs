using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>Triangles gathered for one merged mesh: corners, flat normals, colours and glow.</summary>
internal sealed class TriangleList
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colours = [];
    private readonly List<float> glow = [];

    public int Count => positions.Count / 3;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colours.Clear();
        glow.Clear();
    }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color colour, float glowing) =>
        Add([a, b, c], [normal, normal, normal], [colour, colour, colour], glowing);

    /// <summary>A triangle with a normal and a colour at each corner.</summary>
    public void Add(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector3> cornerNormals, ReadOnlySpan<Color> cornerColours, float glowing)
    {
        positions.AddRange(corners);
        normals.AddRange(cornerNormals);
        colours.AddRange(cornerColours);
        glow.AddRange([glowing, glowing, glowing]);
    }

    /// <summary>Puts the other list's triangles after these.</summary>
    public void Append(TriangleList other)
    {
        positions.AddRange(other.positions);
        normals.AddRange(other.normals);
        colours.AddRange(other.colours);
        glow.AddRange(other.glow);
    }

    /// <summary>The triangles as a mesh, or none when there are none; <paramref name="withColours"/> false for depth-only draws.</summary>
    public Mesh? Upload(bool withColours) => Lay(withColours) is { } mesh ? MeshUpload.Send(mesh) : null;

    /// <summary>As <see cref="Upload"/>, the mesh laid out but not yet on the GPU (<see cref="MeshUpload.Send"/>).</summary>
    public Mesh? Lay(bool withColours) =>
        Count == 0 ? null : MeshUpload.Lay(positions, normals, withColours ? colours : null, withColours ? glow : null);
}
