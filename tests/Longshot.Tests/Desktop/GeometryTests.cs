/*
 * Checks the geometry that drawing rests on: the primitive meshes, the view and frustum matrices,
 * and the tiling noise. Mesh tests walk unindexed triangles, three vertices at a time. View tests
 * send world points through Project and look at where they land on screen, then ask the frustum
 * about spheres around similar points.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Desktop;

public sealed class GeometryTests
{
    public static TheoryData<string> Shapes => ["box", "sphere", "cylinder", "capsule", "plane"];

    /// <summary>
    /// Any name not listed gives the plane, so a new entry in Shapes needs its own arm here or it
    /// silently tests the plane again.
    /// </summary>
    private static MeshData Make(string name) => name switch
    {
        "box" => Primitives.Box(),
        "sphere" => Primitives.Sphere(),
        "cylinder" => Primitives.Cylinder(),
        "capsule" => Primitives.Capsule(2.5f),
        _ => Primitives.Plane(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_is_wound_to_face_outwards_and_fits_its_unit_size(string name)
    {
        var mesh = Make(name);
        Assert.True(mesh.VertexCount > 0 && mesh.VertexCount % 3 == 0);
        // Only the capsule is built to a given height, the 2.5 passed in Make; the others must fit
        // one unit.
        var height = name == "capsule" ? 2.5f : 1f;
        for (var i = 0; i < mesh.VertexCount; i += 3)
        {
            var (a, b, c) = (mesh.Positions[i], mesh.Positions[i + 1], mesh.Positions[i + 2]);
            var centroid = (a + b + c) / 3;
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The cross product gives the normal implied by vertex order. Only the first vertex's
            // stored normal is compared, and 0.999 allows about 2.5 degrees between them.
            Assert.True(Vector3.Dot(winding, mesh.Normals[i]) > 0.999f, $"{name}: triangle {i / 3} normal disagrees with its winding");
            // Convex and centred on the origin: outwards is away from the centre (the plane faces up).
            var outwards = name == "plane" ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(winding, outwards) > 0, $"{name}: triangle {i / 3} faces inwards");
            foreach (var p in new[] { a, b, c })
            {
                Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f && MathF.Abs(p.Y) <= height / 2 + 0.0001f, $"{name}: {p} outside its unit size");
            }
        }
    }

    [Fact]
    public void The_view_keeps_right_on_the_right_and_up_on_top_whatever_the_turn()
    {
        foreach (var yaw in new[] { 0f, 90f, 200f })
        {
            // The 10 degree pitch stays on for each yaw, so the axes are tested away from the
            // level case as well.
            var rotation = Orientation.Euler(10, yaw, 0);
            var eye = new Vector3(5, 2, -3);
            var view = ViewMatrices.For(eye, rotation, 60, 16f / 9f, 0.3f, 500);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var ahead = Project(view, eye + forward * 20);
            // A point straight ahead must land in the middle of the picture, with its depth inside
            // the -1 to 1 clip range.
            Assert.True(MathF.Abs(ahead.X) < 1e-4f && MathF.Abs(ahead.Y) < 1e-4f && ahead.Z is > -1 and < 1);
            Assert.True(Project(view, eye + forward * 20 + right * 2).X > 0, $"yaw {yaw}: right shows on the left");
            Assert.True(Project(view, eye + forward * 20 + up * 2).Y > 0, $"yaw {yaw}: up shows below");

            // Spheres must be refused behind the eye, beyond the 500 m far plane and off to the
            // side. At 20 m ahead, 60 degrees top to bottom at 16:9 reaches only about 20.5 m
            // sideways, so a centre 60 m out is refused with radius 1 but kept with radius 60,
            // which reaches back into view.
            var frustum = new ViewFrustum(view.ViewProjection);
            Assert.True(frustum.MayShow(eye + forward * 20, 0.5f));
            Assert.False(frustum.MayShow(eye - forward * 20, 0.5f));
            Assert.False(frustum.MayShow(eye + forward * 600, 5f));
            Assert.False(frustum.MayShow(eye + forward * 20 + right * 60, 1f));
            Assert.True(frustum.MayShow(eye + forward * 20 + right * 60, 60f));
        }
    }

    [Fact]
    public void A_narrower_field_of_view_magnifies()
    {
        var point = new Vector3(1, 0, 10);
        var wide = Project(ViewMatrices.For(Vector3.Zero, Quaternion.Identity, 60, 1, 0.3f, 100), point);
        var zoomed = Project(ViewMatrices.For(Vector3.Zero, Quaternion.Identity, 15, 1, 0.3f, 100), point);
        // Magnification follows the tangent of half the angle: tan 30 / tan 7.5 is about 4.4, so
        // 3.5 leaves a margin.
        Assert.True(zoomed.X > wide.X * 3.5f);
    }

    [Fact]
    public void The_noise_tile_wraps_without_a_seam_and_stays_in_range()
    {
        foreach (var cells in new[] { 4, 16, 64 })
        {
            for (var i = 0; i <= 20; i++)
            {
                var s = i / 20f;
                // Opposite edges must agree to four decimals along their whole length, or repeated
                // tiles would show a line.
                Assert.Equal(TileNoise.At(0, s, cells, 3), TileNoise.At(1, s, cells, 3), 4);
                Assert.Equal(TileNoise.At(s, 0, cells, 3), TileNoise.At(s, 1, cells, 3), 4);
                Assert.InRange(TileNoise.At(s, s * 0.7f, cells, 3), 0f, 1f);
            }
        }
        // Not a flat tile: it varies across, and each seed gives its own.
        var values = Enumerable.Range(0, 64).Select(i => TileNoise.At(i / 64f, 0.37f, 16, 1)).ToArray();
        Assert.True(values.Max() - values.Min() > 0.3f);
        Assert.NotEqual(TileNoise.At(0.3f, 0.3f, 16, 1), TileNoise.At(0.3f, 0.3f, 16, 2));
    }

    /// <summary>
    /// Divides by W to get normalised screen coordinates, X to the right and Y up. Use it for
    /// points in front of the eye only: behind it W changes sign and the picture is mirrored.
    /// </summary>
    private static Vector3 Project(ViewMatrices view, Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1), view.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
