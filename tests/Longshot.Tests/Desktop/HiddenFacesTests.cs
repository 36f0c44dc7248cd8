/*
 * Checks which triangles HiddenFaces reports as covered by another box. Boxes are unit meshes
 * placed by a matrix and registered under a number, and both have to be added before any triangle
 * is asked about. HiddenTriangles counts the covered triangles of the first box, and the table
 * gives the count expected for each pair.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;

namespace Longshot.Tests.Desktop;

/// <summary>Only triangles pressed against a face of another solid box may be left out of the merged scenery.</summary>
public sealed class HiddenFacesTests
{
    /// <summary>
    /// Scale comes first, then turn, then move: with row vectors the leftmost matrix applies first,
    /// so size follows the box's own axes and the centre is left unturned.
    /// </summary>
    private static Matrix4x4 Box(Vector3 size, Vector3 centre, float yawDegrees = 0) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180) * Matrix4x4.CreateTranslation(centre);

    /// <summary>The count of a box's triangles that lie hidden against the other box.</summary>
    private static int HiddenTriangles(Matrix4x4 box, Matrix4x4 against)
    {
        var faces = new HiddenFaces();
        faces.AddBox(box, 0);
        faces.AddBox(against, 1);
        var mesh = Primitives.Box();
        // The inverse transpose keeps normals square to their faces under uneven scaling. A box
        // with a zero side has no inverse and falls back to the identity.
        var normalMatrix = Matrix4x4.Invert(box, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var hidden = 0;
        for (var i = 0; i < mesh.VertexCount; i += 3)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            // Triangles go in as world positions, and the closing 0 is the number this box was
            // added under.
            if (faces.Hides(Vector3.Transform(mesh.Positions[i], box), Vector3.Transform(mesh.Positions[i + 1], box), Vector3.Transform(mesh.Positions[i + 2], box), n, 0))
            {
                hidden++;
            }
        }
        return hidden;
    }

    /// <summary>
    /// A count of 2 is one whole face. The rib's inner side lies at 1.27 - 0.02 = 1.25, just on the
    /// container's side at 2.5 / 2. The overhanging crate reaches x = 1.7 past an edge at 1.5, and
    /// since each half of its bottom has a corner out there, neither is hidden. The crate turned by
    /// 45 degrees has corners 0.707 from its centre, beyond the 0.6 half width below.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Matrix4x4, int> Pairs => new()
    {
        { "a rib against the side of its container hides the face it rests on", Box(new(0.04f, 2.34f, 0.18f), new(1.27f, 1.3f, 0.4f)), Box(new(2.5f, 2.6f, 12.2f), new(0, 1.3f, 0)), 2 },
        { "a crate on a wider crate hides its bottom", Box(new(1, 1, 1), new(0, 1.5f, 0)), Box(new(3, 1, 3), new(0, 0.5f, 0)), 2 },
        { "a wide crate on a small one keeps its bottom, which shows round the edges", Box(new(3, 1, 3), new(0, 1.5f, 0)), Box(new(1, 1, 1), new(0, 0.5f, 0)), 0 },
        { "a crate hanging a finger's breadth above another keeps its bottom", Box(new(1, 1, 1), new(0, 1.52f, 0)), Box(new(3, 1, 3), new(0, 0.5f, 0)), 0 },
        { "a crate overhanging an edge keeps its bottom", Box(new(1, 1, 1), new(1.2f, 1.5f, 0)), Box(new(3, 1, 3), new(0, 0.5f, 0)), 0 },
        { "two turned crates side by side hide the faces between them", Box(new(1, 1, 2), new(0.5f * MathF.Cos(MathF.PI / 6), 0.5f, -0.5f * MathF.Sin(MathF.PI / 6)), 30), Box(new(1, 1, 2), new(-0.5f * MathF.Cos(MathF.PI / 6), 0.5f, 0.5f * MathF.Sin(MathF.PI / 6)), 30), 2 },
        { "a crate turned against the one it sits on keeps its bottom where corners stick out", Box(new(1, 1, 1), new(0, 1.5f, 0), 45), Box(new(1.2f, 1, 1.2f), new(0, 0.5f, 0)), 0 },
        { "a box without thickness hides nothing under it", Box(new(1, 1, 1), new(0, 0.5f, 0)), Box(new(3, 0, 3), new(0, 0, 0)), 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_triangle_is_hidden_only_when_a_facing_solid_face_covers_it_whole(string what, Matrix4x4 box, Matrix4x4 against, int hidden)
    {
        Assert.True(hidden == HiddenTriangles(box, against), what);
    }

    /// <summary>
    /// Each triangle here lies exactly in a registered face, its own, so matching planes alone must
    /// not count as cover. The unit box sits at the origin, which lets mesh positions and normals
    /// be used untransformed.
    /// </summary>
    [Fact]
    public void A_box_never_hides_its_own_faces()
    {
        var faces = new HiddenFaces();
        var box = Box(new(1, 1, 1), Vector3.Zero);
        faces.AddBox(box, 0);
        var mesh = Primitives.Box();
        for (var i = 0; i < mesh.VertexCount; i += 3)
        {
            Assert.False(faces.Hides(mesh.Positions[i], mesh.Positions[i + 1], mesh.Positions[i + 2], mesh.Normals[i], 0));
        }
    }
}
