/*
 * Checks the sorting of faces into groups by the axis they face along, and the test that lets a
 * whole group be skipped for a given eye. `Of` picks the group from a normal, `Depth` measures a
 * point for that group, and `MayFace` compares the eye with the group's least depth. The second
 * test builds a small patch of boxes and holds MayFace to a face-by-face check.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;

namespace Longshot.Tests.Desktop;

/// <summary>A facing group may be skipped only when every face in it is turned away from the eye.</summary>
public sealed class FacingGroupsTests
{
    /// <summary>
    /// Only a normal straight along an axis gets an axis group; the cylinder's side, at 0.97 mostly
    /// along +x, still goes to Rest.
    /// </summary>
    [Theory]
    [InlineData("straight up", 0f, 1f, 0f, 2)]
    [InlineData("straight down", 0f, -1f, 0f, 3)]
    [InlineData("along -x", -1f, 0f, 0f, 1)]
    [InlineData("along +z", 0f, 0f, 1f, 4)]
    [InlineData("a roof's slope", 0.6f, 0.8f, 0f, FacingGroups.Rest)]
    [InlineData("a cylinder's side", 0.97f, 0f, 0.24f, FacingGroups.Rest)]
    public void A_face_joins_the_group_of_the_axis_it_faces_along(string what, float x, float y, float z, int group)
    {
        Assert.True(group == FacingGroups.Of(Vector3.Normalize(new Vector3(x, y, z))), what);
    }

    public static TheoryData<string, Vector3> Eyes => new()
    {
        { "high above, in front of the crates", new Vector3(0, 27.6f, -80) },
        { "at the crates' foot, between two rows", new Vector3(4.5f, 0.3f, 3) },
        { "inside the patch at crate height", new Vector3(-2, 1.5f, 12) },
        { "below everything", new Vector3(10, -5, 10) },
        { "on the plane of a crate's face", new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void A_group_is_skipped_only_when_none_of_its_faces_is_turned_to_the_eye(string where, Vector3 eye)
    {
        var leastDepths = new float[FacingGroups.Count];
        // Starts at the largest float so that the first face's depth replaces it. A group without
        // faces keeps that value and is passed over below.
        Array.Fill(leastDepths, float.MaxValue);
        var faces = new List<(int Group, Vector3 Point, Vector3 Normal)>();
        var box = Primitives.Box();
        foreach (var (size, centre) in new[] { (new Vector3(2, 2, 6), new Vector3(0, 1, 0)), (new Vector3(2, 2, 6), new Vector3(0, 3, 0)), (new Vector3(1, 3, 1), new Vector3(8, 1.5f, 20)), (new Vector3(3, 1, 2), new Vector3(-6, 0.5f, 30)) })
        {
            // One corner per triangle is enough, as all three lie in the same flat face. The
            // normal needs no change, because sizing a box along its axes does not turn its faces.
            for (var i = 0; i < box.VertexCount; i += 3)
            {
                var point = box.Positions[i] * size + centre;
                var group = FacingGroups.Of(box.Normals[i]);
                faces.Add((group, point, box.Normals[i]));
                // The least depth is the one to keep: with faces at 2 and 4 and an eye at 3, only
                // the face at 2 is turned to the eye, and the group must still be drawn.
                leastDepths[group] = MathF.Min(leastDepths[group], FacingGroups.Depth(group, point));
            }
        }

        for (var g = 0; g < FacingGroups.Count; g++)
        {
            // An eye exactly in a face's plane gives 0 and sees nothing of it, so it does not
            // count as facing.
            var anyFacing = faces.Any(f => f.Group == g && Vector3.Dot(f.Normal, eye - f.Point) > 0);
            if (anyFacing)
            {
                Assert.True(FacingGroups.MayFace(g, leastDepths[g], eye), $"{where}: group {g} holds a face turned to the eye");
            }
            else if (faces.Any(f => f.Group == g))
            {
                // The other half of the rule: a test that answered "may face" each time would pass
                // the check above but save no drawing.
                Assert.False(FacingGroups.MayFace(g, leastDepths[g], eye), $"{where}: group {g} faces only away and is still drawn");
            }
        }
    }
}
