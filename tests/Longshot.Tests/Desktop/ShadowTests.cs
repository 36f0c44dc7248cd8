/*
 * Checks the arithmetic behind the sun's shadow map without drawing anything. SunView.ReachFor
 * turns a field of view into how far shadows are shown, SunView.Around builds the sun's view from
 * that reach and the eye, and MapPoint takes a world point into that view, where 0 to 1 on each
 * axis is inside the map. Covers then tells whether last frame's view still serves the next one.
 * The last test asks ShadowCasters which shapes belong in the map at all.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

/// <summary>The sun's view that the shadow map is drawn from, and which shapes are drawn into it.</summary>
public sealed class ShadowTests
{
    private const int MapSize = 1024;

    /// <summary>
    /// Each row gives the direction the sunlight travels, then pitch, yaw and vertical field of
    /// view in degrees. The directions are not all of length one. The overhead sun is parallel to
    /// the world's up axis, where a view built from that axis alone would have no sideways
    /// direction.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float> Views => new()
    {
        { "a high sun, looking level", new Vector3(0.4f, -0.8f, 0.45f), 0, 0, 60 },
        { "a low dawn sun, looking down from a roof", new Vector3(-0.75f, -0.35f, 0.55f), 25, 130, 60 },
        { "a sun straight overhead, looking along x", new Vector3(0, -1, 0), 5, 90, 45 },
        { "through the scope, zoomed far", new Vector3(0.3f, -0.8f, 0.4f), 3, 20, 6 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_whole_view_out_to_the_shadows_reach_lands_inside_the_map(string view, Vector3 sun, float pitch, float yaw, float fov)
    {
        var eye = new Vector3(10, 25, -40);
        var rotation = Orientation.Euler(pitch, yaw, 0);
        var reach = SunView.ReachFor(fov, 900);
        var light = SunView.Around(sun, eye, reach, MapSize);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Half the field of view in radians: 60 degrees gives tan 30°, about 0.577, so at 90
        // metres the view is about 52 metres high on either side of its centre line.
        var tan = MathF.Tan(fov * MathF.PI / 360f);
        foreach (var d in new[] { 1f, reach / 2, reach * 0.999f })
        {
            foreach (var (sx, sy) in new[] { (0f, 0f), (-1f, -1f), (1f, 1f), (1f, -1f) })
            {
                // Steps out along the view, then sideways and up towards a corner of a 16 by 9
                // picture. The 0.99 keeps the point just inside the picture's edge.
                var p = eye + forward * d + right * (sx * d * tan * 16f / 9f * 0.99f) + up * (sy * d * tan * 0.99f);
                var m = light.MapPoint(p);
                // Z is the depth in the map and has to fit as well. A coordinate that is not a
                // number fails these patterns too.
                Assert.True(m.X is > 0 and < 1 && m.Y is > 0 and < 1 && m.Z is > 0 and < 1, $"{view}: {p} at {m}");
            }
        }
        // Further along the sunlight is deeper in the map; a caster up to the margin towards the sun still fits.
        var centre = eye + forward * (reach / 2);
        var towards = Vector3.Normalize(sun);
        Assert.True(light.MapPoint(centre + towards * 5).Z > light.MapPoint(centre).Z, view);
        Assert.True(light.MapPoint(centre - towards * (SunView.CasterMargin * 0.9f)).Z > 0, view);
        // The map's texel is what the normal offset works from: a fraction of the area covered.
        Assert.InRange(light.TexelSize * MapSize, reach * 0.5f, reach * 4f);
    }

    [Fact]
    public void A_camera_that_moves_less_than_a_texel_sideways_keeps_the_map_on_the_same_grid()
    {
        var sun = new Vector3(0.4f, -0.8f, 0.45f);
        var rotation = Orientation.Euler(10, 30, 0);
        var a = SunView.Around(sun, new Vector3(0, 20, 0), 90, MapSize);
        // The eye moves 3 millimetres, far less than a texel at this reach.
        var b = SunView.Around(sun, new Vector3(0.003f, 20, 0), 90, MapSize);

        // A fixed world point falls on the same texel position, give or take a whole texel.
        var p = new Vector3(30, 0, 50);
        // Map positions run from 0 to 1, so times MapSize the shift is in texels. A shift of 0 or
        // 1 leaves the grid where it was, while one of 0.4 would make shadow edges crawl as the
        // camera moves.
        var shift = (a.MapPoint(p) - b.MapPoint(p)) * MapSize;
        Assert.True(MathF.Abs(shift.X - MathF.Round(shift.X)) < 0.02f && MathF.Abs(shift.Y - MathF.Round(shift.Y)) < 0.02f, $"{shift}");
    }

    /// <summary>
    /// The turn is not passed to SunView.Around, which takes no view direction, so even a full turn
    /// about is covered. The refused rows change what it does take: the eye by 30 metres, the reach
    /// through the field of view, or the sun, where 0.01 on one axis is enough.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, Vector3, bool> NextFrames => new()
    {
        { "the same view again", new Vector3(0.4f, -0.8f, 0.45f), 0, 60, Vector3.Zero, true },
        { "a turn of half a degree", new Vector3(0.4f, -0.8f, 0.45f), 0.5f, 60, Vector3.Zero, true },
        { "a step of ten centimetres", new Vector3(0.4f, -0.8f, 0.45f), 0, 60, new Vector3(0.1f, 0, 0.05f), true },
        { "a flick of twenty degrees", new Vector3(0.4f, -0.8f, 0.45f), 20, 60, Vector3.Zero, true },
        { "a full turn about", new Vector3(0.4f, -0.8f, 0.45f), 180, 60, Vector3.Zero, true },
        { "a jump of thirty metres, as the bullet's camera takes over", new Vector3(0.4f, -0.8f, 0.45f), 0, 60, new Vector3(0, 0, 30), false },
        { "the scope raised, looking much further", new Vector3(0.4f, -0.8f, 0.45f), 0, 8, Vector3.Zero, false },
        { "a sun that moved", new Vector3(0.41f, -0.8f, 0.45f), 0, 60, Vector3.Zero, false },
    };

    [Theory]
    [MemberData(nameof(NextFrames))]
    public void Last_frames_map_is_read_only_while_it_covers_the_next_view(string change, Vector3 nextSun, float turn, float nextFov, Vector3 step, bool covers)
    {
        var sun = new Vector3(0.4f, -0.8f, 0.45f);
        var eye = new Vector3(5, 20, -10);
        var last = SunView.Around(sun, eye, SunView.ReachFor(60, 900), MapSize);
        var next = SunView.Around(nextSun, eye + step, SunView.ReachFor(nextFov, 900), MapSize);

        // Comparing the two answers fails a row both when an old map is wrongly kept and when a
        // usable one is thrown away.
        Assert.True(covers == last.Covers(next), change);
        if (covers)
        {
            // What the next view shows out to its reach lands inside the old map.
            var forward = Vector3.Transform(Vector3.UnitZ, Orientation.Euler(8, 40 + turn, 0));
            // The point is taken from the next eye and the next reach but looked up in the old
            // view, as a reused map would be.
            var m = last.MapPoint(eye + step + forward * next.Reach * 0.99f);
            Assert.True(m.X is > 0 and < 1 && m.Y is > 0 and < 1 && m.Z is > 0 and < 1, $"{change}: {m}");
        }
    }

    /// <summary>
    /// From 60 degrees down the reach grows as the view narrows: a quarter of the angle, 15, gives
    /// 4 × 90 = 360. At 3 degrees the same rule would give 1800, but the reach stops at 450. With
    /// the fog at 200 the 360 and 450 both become 200, while 90 stays.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(60f, 90f)]
    [InlineData(15f, 360f)]
    [InlineData(3f, 450f)]
    public void The_narrower_the_view_the_further_the_shadows_reach(float fov, float reach)
    {
        Assert.Equal(reach, SunView.ReachFor(fov, 900), 3);
        // Never past the fog, where nothing is left to see.
        Assert.Equal(MathF.Min(reach, 200), SunView.ReachFor(fov, 200), 3);
    }

    /// <summary>
    /// The arm is 0.14 at its thinnest and casts, while the window at 0.06 and the marking at 0.02
    /// do not. The ground and the harbour are thicker than the arm and still cast nothing, so
    /// thickness alone does not decide it.
    /// </summary>
    [Theory]
    [InlineData("a wall", ShapeKind.Box, 4f, 3f, 0.3f, ShapeSurface.Plain, false, true)]
    [InlineData("a figure's arm", ShapeKind.Capsule, 0.14f, 0.64f, 0.14f, ShapeSurface.Plain, false, true)]
    [InlineData("a window set in a wall", ShapeKind.Box, 1.3f, 1.6f, 0.06f, ShapeSurface.Plain, false, false)]
    [InlineData("a lane marking", ShapeKind.Box, 0.18f, 0.02f, 3f, ShapeSurface.Plain, false, false)]
    [InlineData("a lit lamp bulb", ShapeKind.Sphere, 0.45f, 0.45f, 0.45f, ShapeSurface.Plain, true, false)]
    [InlineData("the ground", ShapeKind.Box, 3000f, 1f, 3000f, ShapeSurface.Ground, false, false)]
    [InlineData("a harbour", ShapeKind.Box, 600f, 0.2f, 300f, ShapeSurface.Water, false, false)]
    [InlineData("a flat plane", ShapeKind.Plane, 5f, 0f, 5f, ShapeSurface.Plain, false, false)]
    public void Only_what_stands_up_throws_a_shadow(string what, ShapeKind kind, float x, float y, float z, ShapeSurface surface, bool emissive, bool casts)
    {
        // This class keeps no runtime of its own, so the one made here for the shape is disposed
        // with the test.
        using var t = new TestRuntime();
        var shape = t.Runtime.CreateObject(what).AddComponent(new Shape { Kind = kind, Size = new Vector3(x, y, z), Surface = surface, Emissive = emissive });
        Assert.Equal(casts, ShadowCasters.Casts(shape));
    }
}
