/*
 * Checks the two decisions behind leaving small faces out of far patches. IsFine judges a triangle
 * by its width, and Unseen judges the patch's nearest distance against the pixels a metre covers.
 * The first test builds a real shape in a TestRuntime, and Triangle picks one of its transformed
 * mesh triangles to ask about. The second test needs no scene, only view numbers.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

/// <summary>Which faces a far patch leaves out, and when a patch is far enough to leave them out.</summary>
public sealed class FineDetailTests
{
    /// <summary>
    /// The rib brackets the limit: its narrowest triangles have a 0.04 m side and count as fine,
    /// while its outer face, 0.18 m at its shortest, does not. Round shapes are asked about their
    /// narrowest triangle too, yet a pole 0.1 m across must stay and a wire 0.03 m across may go.
    /// </summary>
    [Theory]
    [InlineData("a container rib's edge-on side", ShapeKind.Box, 0.04f, 2.3f, 0.18f, 0, true)]
    [InlineData("a container rib's outer face", ShapeKind.Box, 0.04f, 2.3f, 0.18f, 1, false)]
    [InlineData("a wall's face", ShapeKind.Box, 4f, 3f, 0.3f, 1, false)]
    [InlineData("a thin pole, round, ten centimetres across", ShapeKind.Cylinder, 0.1f, 4f, 0.1f, 0, false)]
    [InlineData("a wire, round, three centimetres across", ShapeKind.Cylinder, 0.03f, 20f, 0.03f, 0, true)]
    [InlineData("a lamp's globe", ShapeKind.Sphere, 0.3f, 0.3f, 0.3f, 0, false)]
    public void Only_faces_narrower_than_the_fine_edge_are_fine_detail(string what, ShapeKind kind, float x, float y, float z, int face, bool fine)
    {
        using var t = new TestRuntime();
        var shape = t.Runtime.CreateObject(what).AddComponent(new Shape { Kind = kind, Size = new Vector3(x, y, z) });
        var (a, b, c) = Triangle(shape, face);
        Assert.True(fine == FineDetail.IsFine(shape, a, b, c), what);
    }

    [Theory]
    [InlineData("unscoped, the stacks at 60 m", 60f, 720, 60f, true)]
    [InlineData("unscoped, the nearest stack at 20 m", 60f, 720, 20f, false)]
    [InlineData("unscoped on a 4K screen, 60 m", 60f, 2160, 60f, false)]
    [InlineData("through the scope at full zoom, 300 m", 4f, 720, 300f, false)]
    [InlineData("through the scope at full zoom, past the fog", 4f, 720, 900f, true)]
    [InlineData("the eye inside the patch", 60f, 720, -5f, false)]
    public void A_patch_drops_its_fine_detail_only_where_that_detail_is_under_a_pixel(string view, float fov, int height, float nearest, bool dropped)
    {
        // Pixels covered by one metre seen from one metre away; dividing by the distance gives the
        // size on screen.
        var pixelsPerMetre = FineDetail.PixelsPerMetre(fov, height);
        Assert.True(dropped == FineDetail.Unseen(nearest, pixelsPerMetre), view);
        if (dropped)
        {
            // Checked only for dropped patches, so keeping detail longer than needed passes. The
            // negative distance must be refused by Unseen itself, as this quotient would be below
            // 1 there too.
            Assert.True(FineDetail.Edge * pixelsPerMetre / nearest < 1, $"{view}: a fine edge would span {FineDetail.Edge * pixelsPerMetre / nearest:F2} px");
        }
    }

    /// <summary>Face 0 lies across the shape's thinnest axis (its side seen edge on), face 1 across its broadest two.</summary>
    private static (Vector3, Vector3, Vector3) Triangle(Shape shape, int face)
    {
        var data = shape.Kind switch
        {
            ShapeKind.Cylinder => Primitives.Cylinder(),
            ShapeKind.Sphere => Primitives.Sphere(),
            _ => Primitives.Box(),
        };
        // Sides are measured after the model matrix, so they carry the shape's Size rather than
        // the unit mesh's proportions.
        var model = ShapePose.Model(shape);
        var triangles = Enumerable.Range(0, data.VertexCount / 3)
            .Select(i => (A: Vector3.Transform(data.Positions[i * 3], model), B: Vector3.Transform(data.Positions[i * 3 + 1], model), C: Vector3.Transform(data.Positions[i * 3 + 2], model)))
            .OrderBy(tr => ShortestSide(tr.A, tr.B, tr.C))
            .ToList();
        var pick = face == 0 ? triangles[0] : triangles[^1];
        return (pick.A, pick.B, pick.C);
    }

    private static float ShortestSide(Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Min(Vector3.Distance(a, b), MathF.Min(Vector3.Distance(b, c), Vector3.Distance(c, a)));
}
