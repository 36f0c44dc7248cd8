/*
 * Checks that VertexSharing.Share turns a plain triangle list into a smaller set of corners plus
 * one index per original vertex. Corners holds positions in the source lists, and Indices holds
 * positions in Corners, so a vertex is looked up in two steps. The tests cover real primitives,
 * corners that differ only in colour or glow, and the size at which sharing is refused with null.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Raylib_cs;

namespace Longshot.Tests.Desktop;

/// <summary>Drawing by index over shared corners must draw the very triangles of the list.</summary>
public sealed class VertexSharingTests
{
    /// <summary>
    /// A box has 8 places but 24 corners, because each of its 6 faces needs its own normal at its 4
    /// corners. With -1 no exact count is expected, only fewer corners than vertices.
    /// </summary>
    [Theory]
    [InlineData("a box shares its face corners", "box", 24)]
    [InlineData("a plane's two triangles share a diagonal", "plane", 4)]
    [InlineData("a cylinder's flat faces keep their own corners", "cylinder", -1)]
    public void Every_vertex_is_drawn_from_a_corner_equal_to_it(string what, string shape, int expectedCorners)
    {
        var mesh = shape switch { "box" => Primitives.Box(), "plane" => Primitives.Plane(), _ => Primitives.Cylinder() };
        var shared = VertexSharing.Share(mesh.Positions, mesh.Normals, null, null)!.Value;

        Assert.Equal(mesh.VertexCount, shared.Indices.Length);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var corner = shared.Corners[shared.Indices[i]];
            Assert.True(mesh.Positions[corner] == mesh.Positions[i] && mesh.Normals[corner] == mesh.Normals[i], $"{what}: vertex {i}");
        }
        // No source vertex may be listed twice as a corner.
        Assert.Equal(shared.Corners.Count, shared.Corners.Distinct().Count());
        if (expectedCorners > 0)
        {
            Assert.Equal(expectedCorners, shared.Corners.Count);
        }
        else
        {
            Assert.InRange(shared.Corners.Count, 1, mesh.VertexCount - 1);
        }
    }

    [Theory]
    [InlineData("another colour", 1, 0f, 2)]
    [InlineData("another glow", 0, 1f, 2)]
    [InlineData("the same colour and glow", 0, 0f, 1)]
    public void Corners_at_one_place_stay_apart_when_their_colour_or_glow_differs(string what, int colourOfSecond, float glowOfSecond, int corners)
    {
        // The second vertex picks its colour by index; position and normal are equal in every
        // case, so only colour or glow can keep the two apart.
        Color[] palette = [new(10, 20, 30, 255), new(200, 20, 30, 255)];
        var shared = VertexSharing.Share([Vector3.One, Vector3.One], [Vector3.UnitY, Vector3.UnitY], [palette[0], palette[colourOfSecond]], [0f, glowOfSecond])!.Value;
        Assert.True(corners == shared.Corners.Count, what);
    }

    [Fact]
    public void A_list_with_more_corners_than_short_indices_reach_is_left_unshared()
    {
        // Each x differs, so nothing can be merged and the corner count equals the list's length.
        var positions = Enumerable.Range(0, VertexSharing.MaxCorners + 3).Select(i => new Vector3(i, 0, 0)).ToList();
        var normals = positions.Select(_ => Vector3.UnitY).ToList();
        Assert.Null(VertexSharing.Share(positions, normals, null, null));
        // The limit itself is still allowed: exactly MaxCorners distinct corners are shared.
        Assert.NotNull(VertexSharing.Share(positions[..VertexSharing.MaxCorners], normals[..VertexSharing.MaxCorners], null, null));
    }
}
