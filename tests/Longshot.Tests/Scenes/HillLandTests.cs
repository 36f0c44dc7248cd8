/*
 * Builds hills through SceneryBuilder and compares the drawn mesh with people's feet, with the
 * colliders and with the expected colours. Hillsides creates the scenery and picks out its mesh
 * shapes; SurfaceUnder then measures the height of such a mesh at any point by testing its
 * triangles from above. Stance repeats that measurement at and around a person's feet. Footings
 * passed to the builder tell it where people stand, so the tests of standing must supply them,
 * while those of bare hill shape pass none.
 */
using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Hills are drawn as slopes of land over the terraces a shot strikes: level where people stand, and never under a terrace.</summary>
public sealed class HillLandTests : GameTest
{
    [Fact]
    public void In_every_level_the_land_is_level_under_every_figure_and_the_player_and_never_over_their_feet()
    {
        var touching = 0;
        foreach (var level in LevelCatalog.Instance.Sniper.Values.Concat(LevelCatalog.Instance.Bravo.Values))
        {
            // The land is built with the level's own footings, as its flattening under people
            // depends on them.
            var lands = Hillsides(level.Props, LevelBuilder.Footings(level));
            foreach (var (name, at) in People(level))
            {
                foreach (var land in lands)
                {
                    var heights = Stance(land, at);
                    // No height at any sampled point means this hill does not reach the person, so
                    // it has no bearing on them.
                    if (heights.Count == 0)
                    {
                        continue;
                    }
                    Assert.True(heights.Max() <= at.Y + 0.02f, $"level {level.Level}: {name}'s feet at {at} are buried: the land rises to {heights.Max():0.00}");
                    // Land half a metre or more below the feet is not what the person stands on,
                    // so its slope there does not matter.
                    if (heights.Max() > at.Y - 0.5f)
                    {
                        // Counts pairs of person and hill, and guards against a test that passes
                        // because it never found anyone on a hill.
                        touching++;
                        Assert.True(heights.Max() - heights.Min() < 0.03f, $"level {level.Level}: the land under {name} at {at} runs from {heights.Min():0.00} to {heights.Max():0.00}");
                    }
                }
            }
        }
        // The hill tops of several levels hold figures and the player's post: the check must have found them.
        Assert.True(touching >= 10, $"only {touching} people stand on the land of a hill");
    }

    [Theory]
    [InlineData(0.65f, 0f)]
    [InlineData(0.66f, 0.2f)]
    [InlineData(0.3f, 0.7f)]
    public void Someone_at_the_foot_of_a_hill_stands_on_level_ground_not_in_the_slope(float across, float along)
    {
        var size = new Vector3(30, 8, 24);
        // The offsets are fractions of the full size from the hill's centre, so 0.5 is the terrace
        // edge. At 0.65 across, the feet are 19.5 from the centre against a half width of 15:
        // outside the terraces, but within reach of the slope.
        var feet = new Vector3(-10 + size.X * across, 0, 5 + size.Z * along);
        var land = Assert.Single(Hillsides([Placed.Prop("hill", new(-10, 0, 5), size)], [feet]));
        var heights = Stance(land, feet);
        // Needed because the check on all heights would pass on an empty list.
        Assert.NotEmpty(heights);
        Assert.All(heights, h => Assert.InRange(h, -0.06f, 0.001f));
        // A few metres further in the slope rises again.
        Assert.True(SurfaceUnder(land, feet + Vector3.Normalize(new Vector3(-10, 0, 5) - feet) * 5) > 1);
    }

    /// <summary>The land's height at the feet and round them, as far as a person's stance reaches.</summary>
    private static List<float> Stance(Shape land, Vector3 at) =>
    [
        .. Enumerable.Range(-1, 9)
            .Select(k => k < 0 ? at : at + new Vector3(MathF.Cos(k * MathF.PI / 4), 0, MathF.Sin(k * MathF.PI / 4)) * 0.6f)
            .Select(p => SurfaceUnder(land, p)).OfType<float>(),
    ];

    /// <summary>
    /// The player's position is at eye height, so that height is taken off to give the feet;
    /// figures are already placed by their feet.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 At)> People(CheckedLevel level) =>
        level.Targets.Concat(level.Civilians).Select(f => (f.Name, f.Position))
            .Append(("the player", level.Player.Position - new Vector3(0, LevelCheck.EyeHeight, 0)));

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void A_shot_from_above_strikes_the_terrace_under_the_slope_and_no_terrace_stands_out_of_the_land(float yaw)
    {
        var size = new Vector3(30, 8, 24);
        var land = Assert.Single(Hillsides([Placed.Prop("hill", new(40, 0, -20), size) with { Yaw = yaw }], []));
        var hill = land.Transform.Parent!;
        var struck = 0;
        // The grid runs to 1.2 times the half size, so it also samples land beyond the terraces'
        // edge.
        for (var x = -size.X * 0.6f; x <= size.X * 0.6f; x += 1.3f)
        {
            for (var z = -size.Z * 0.6f; z <= size.Z * 0.6f; z += 1.1f)
            {
                // Sample points are in the hill's own space and turned into world space here, so
                // the same terrace arithmetic holds for the yawed hill.
                var above = hill.TransformPoint(new Vector3(x, 50, z));
                // A square measure of distance from the centre: 0 in the middle and 1 at the edge
                // of the lowest terrace, whichever axis is nearer its edge.
                var u = MathF.Max(MathF.Abs(x) / (size.X / 2), MathF.Abs(z) / (size.Z / 2));
                // Three equal steps. With a height of 8 and half width of 15, x = 12 at z = 0
                // gives 0.8 and a terrace at 2.67; x = 9 gives 0.6 and 5.33; x = 6 gives 0.4 and
                // the full 8.
                var terrace = u > 1 ? 0 : u > 0.75f ? size.Y / 3 : u > 0.5f ? size.Y * 2 / 3 : size.Y;
                var hit = R.Physics.Raycast(above, -Vector3.UnitY, out var h, 100);
                if (terrace > 0)
                {
                    Assert.True(hit && h.Collider.SceneObject.Transform.IsChildOf(hill), $"a ray down at ({x}, {z}) missed the hill");
                    Assert.Equal(terrace, h.Point.Y, 0.01f);
                    struck++;
                }
                // A missing surface is null and fails the comparison below, so the land must cover
                // the whole grid, not merely stay above the terraces.
                var surface = SurfaceUnder(land, above);
                Assert.True(surface >= terrace - 0.01f, $"at ({x}, {z}) the terrace at {terrace} stands out of the land at {surface}");
            }
        }
        // Shows that the grid really met the terraces many times.
        Assert.True(struck > 100);
        // Level on top, and the slopes run down to the ground.
        Assert.Equal(size.Y, SurfaceUnder(land, hill.TransformPoint(new Vector3(3, 50, -2)))!.Value, 0.01f);
        // Here x is 24, well past the edge at 15. No land at all counts as ground level.
        Assert.True((SurfaceUnder(land, hill.TransformPoint(new Vector3(size.X * 0.8f, 50, 0))) ?? 0) < 0.1f, "the slope does not reach the ground");
    }

    [Fact]
    public void The_flat_keeps_the_hills_colour_and_the_steep_shows_rock()
    {
        var grass = new Colour(88, 122, 62);
        // A height of 40 over a half width of 30 makes slopes steep enough to show rock.
        var land = Assert.Single(Hillsides([Placed.Prop("hill", Vector3.Zero, new(60, 40, 60)) with { Colour = grass }], []));
        var mesh = land.GetComponent<Shape>()!.Mesh!;
        // Corners, normals and colours run in parallel, so one index serves all three.
        var corners = Enumerable.Range(0, mesh.Corners.Count).ToArray();
        // Both conditions are needed: the normal picks level faces, and the height keeps only
        // those at the top of the 40-high hill.
        var flat = corners.Where(i => mesh.Normals[i].Y > 0.99f && mesh.Corners[i].Y > 39).ToArray();
        var steep = corners.Where(i => mesh.Normals[i].Y < 0.5f).ToArray();
        Assert.NotEmpty(flat);
        Assert.NotEmpty(steep);
        Assert.All(flat, i => Assert.True(Distance(mesh.Colours[i], grass) < 20, $"the flat top is {mesh.Colours[i]}"));
        // Rock is greyer than grass: its green stands less above its red and blue.
        static float Green(Colour c) => c.G - (c.R + c.B) / 2f;
        // Grass scores 122 - (88 + 62) / 2 = 47, so the steep corners must average below 23.5.
        Assert.True(steep.Average(i => Green(mesh.Colours[i])) < Green(grass) * 0.5f);
    }

    private List<Shape> Hillsides(IReadOnlyList<LevelProp> props, IReadOnlyList<Vector3> footings)
    {
        // Objects made from here on are taken as the tail of the list, which keeps hills built by
        // earlier calls out of the result.
        var before = R.Objects.Count;
        new SceneryBuilder(R, false).Build(Obj("place").Transform, props, footings);
        return [.. R.Objects.Skip(before).Select(o => o.GetComponent<Shape>()).OfType<Shape>().Where(s => s.Kind == ShapeKind.Mesh)];
    }

    /// <summary>The height of the drawn land straight under (or over) a point, or none where the land does not reach.</summary>
    private static float? SurfaceUnder(Shape land, Vector3 point)
    {
        var mesh = land.Mesh!;
        var t = land.Transform;
        float? best = null;
        // Every three consecutive corners form one triangle; there is no index list.
        for (var i = 0; i < mesh.Corners.Count; i += 3)
        {
            var a = t.TransformPoint(mesh.Corners[i]);
            var b = t.TransformPoint(mesh.Corners[i + 1]);
            var c = t.TransformPoint(mesh.Corners[i + 2]);
            // Barycentric weights in the ground plane.
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            // A triangle seen edge-on from above has no area in the ground plane, and dividing by
            // it would give meaningless weights.
            if (MathF.Abs(d) < 1e-9f)
            {
                continue;
            }
            var wa = ((b.Z - c.Z) * (point.X - c.X) + (c.X - b.X) * (point.Z - c.Z)) / d;
            var wb = ((c.Z - a.Z) * (point.X - c.X) + (a.X - c.X) * (point.Z - c.Z)) / d;
            var wc = 1 - wa - wb;
            // The small allowance below zero keeps a point on an edge shared by two triangles from
            // slipping between them through rounding.
            if (wa >= -1e-4f && wb >= -1e-4f && wc >= -1e-4f)
            {
                var h = wa * a.Y + wb * b.Y + wc * c.Y;
                // Where triangles overlap in plan the highest counts, as that is the one seen from
                // above.
                best = best is { } y ? MathF.Max(y, h) : h;
            }
        }
        return best;
    }

    /// <summary>
    /// Straight-line distance between the colour channels: a difference of 10 in all three gives
    /// about 17.3, just inside the limit of 20 used above.
    /// </summary>
    private static float Distance(Colour a, Colour b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

}
