using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A shape's own triangles, for a form no primitive makes (a hillside): corners in metres about
/// the object, three a triangle wound counter-clockwise seen from outside, each with its normal
/// (smooth across a slope, so the light runs over it without facets) and its colour.
/// </summary>
public sealed class SurfaceMesh
{
    public SurfaceMesh(IReadOnlyList<Vector3> corners, IReadOnlyList<Vector3> normals, IReadOnlyList<Colour> colours)
    {
        if (corners.Count % 3 != 0 || normals.Count != corners.Count || colours.Count != corners.Count)
        {
            throw new ArgumentException("a surface mesh needs three corners a triangle, each with a normal and a colour");
        }
        Corners = corners;
        Normals = normals;
        Colours = colours;
        var reach = Vector3.Zero;
        foreach (var c in corners)
        {
            reach = Vector3.Max(reach, Vector3.Abs(c));
        }
        Extent = reach * 2;
    }

    public IReadOnlyList<Vector3> Corners { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Colour> Colours { get; }

    /// <summary>Twice the farthest reach of its corners from the object along each axis: a box round the object that holds it all.</summary>
    public Vector3 Extent { get; }
}
