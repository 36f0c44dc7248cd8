/*
 * Builds single scenery props through SceneryBuilder and checks the shapes that come out: their
 * surface finish, colour alpha, kind and position. Each test makes a prop with Prop, hands it to
 * Build and then picks shapes out of the returned list by the name of their scene object or by
 * their kind. Part names such as "coping" or "bulb" are therefore part of what is checked, and
 * renaming one in the builder breaks these tests.
 */
using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Rendering;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The finishes the scenery gives its surfaces, and what water and lamps are built from.</summary>
public sealed class SceneryFinishTests : GameTest
{
    /// <summary>
    /// New objects must land at the end of R.Objects, since skipping the count taken beforehand is
    /// what separates this build from earlier ones. Objects without a Shape give null, which OfType
    /// drops.
    /// </summary>
    private List<Shape> Build(bool night, params LevelProp[] props)
    {
        var before = R.Objects.Count;
        new SceneryBuilder(R, night).Build(Obj("place").Transform, props);
        return [.. R.Objects.Skip(before).Select(o => o.GetComponent<Shape>()).OfType<Shape>()];
    }

    private static LevelProp Prop(string kind, Vector3 size, string? colour = null)
    {
        // A null colour keeps whatever Placed.Prop set; otherwise the record is copied with only
        // its colour changed.
        var prop = Placed.Prop(kind, new(0, 0.2f, 0), size);
        return colour is null ? prop : prop with { Colour = Colour.FromHex(colour) };
    }

    /// <summary>
    /// Pavement and hill appear twice because their finish also depends on colour: green #587a3e
    /// makes a hill Grass, pale #dfe6ec leaves it Ground.
    /// </summary>
    [Theory]
    [InlineData("water", null, "water", ShapeSurface.Water)]
    [InlineData("road", null, "asphalt", ShapeSurface.Ground)]
    [InlineData("pavement", null, "pavement", ShapeSurface.Ground)]
    [InlineData("pavement", "#568a48", "pavement", ShapeSurface.Grass)]
    [InlineData("hill", "#dfe6ec", "hillside", ShapeSurface.Ground)]
    [InlineData("hill", "#587a3e", "hillside", ShapeSurface.Grass)]
    [InlineData("building", null, "walls", ShapeSurface.Masonry)]
    [InlineData("keep", null, "keep", ShapeSurface.Masonry)]
    [InlineData("pier", null, "deck", ShapeSurface.Planks)]
    [InlineData("crate", null, "crate", ShapeSurface.Planks)]
    [InlineData("gantry", null, "girder deck", ShapeSurface.Steel)]
    [InlineData("cliff", null, "layer", ShapeSurface.Rock)]
    [InlineData("rock", null, "block", ShapeSurface.Rock)]
    [InlineData("storey", null, "floor", ShapeSurface.Plain)]
    public void Each_surface_has_the_finish_of_its_kind(string kind, string? colour, string part, ShapeSurface finish)
    {
        var shapes = Build(false, Prop(kind, new(200, 4, 200), colour));
        // Assert.All passes on an empty sequence, so the Contains below is needed to prove that
        // the named part was built at all.
        Assert.All(shapes.Where(s => s.SceneObject.Name == part), s => Assert.Equal(finish, s.Surface));
        Assert.Contains(shapes, s => s.SceneObject.Name == part);
    }

    [Fact]
    public void A_pool_shows_its_lane_lines_through_moving_water_inside_a_stone_rim_and_open_water_does_not()
    {
        var pool = Build(false, Prop("water", new(24, 0.1f, 14)));
        var surface = Assert.Single(pool, s => s.Surface == ShapeSurface.Water);
        Assert.True(surface.Colour.A < 255, "the pool's water hides its floor");
        Assert.Contains(pool, s => s.SceneObject.Name == "lane line" && s.Transform.Position.Y < surface.Transform.Position.Y + surface.Size.Y / 2);
        Assert.Equal(4, pool.Count(s => s.SceneObject.Name == "coping"));

        // Assert.Single also proves that water of this size gets no coping and no lane lines: the
        // one opaque sheet is the whole build.
        var harbour = Build(false, Prop("water", new(600, 0.2f, 300)));
        Assert.Equal(255, Assert.Single(harbour).Colour.A);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 2)]
    public void A_lamp_at_night_glows_round_its_bulb_and_lights_the_ground_below(bool night, int parts)
    {
        var lamp = Build(night, Prop("lamp", new(0.3f, 5, 0.3f)));
        Assert.Equal(parts, lamp.Count);
        // Comparing with the flag checks both ways: the pool of light must be there at night and
        // absent by day.
        Assert.Equal(night, lamp.Any(s => s.Kind == ShapeKind.LightPool && s.Emissive && s.Colour.A < 255 && s.Transform.Position.Y < 0.5f));
        // The glow is a soft sprite round the bulb, not a see-through ball.
        var bulb = lamp.Single(s => s.SceneObject.Name == "bulb").Transform.Position;
        Assert.Equal(night, lamp.Any(s => s.Kind == ShapeKind.Glow && Vector3.Distance(s.Transform.Position, bulb) < 0.01f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crane_at_night_shows_a_halo_round_its_warning_light(bool night)
    {
        var crane = Build(night, Prop("crane", new(10, 30, 8)));
        var light = crane.Single(s => s.SceneObject.Name == "lamp").Transform.Position;
        Assert.Equal(night, crane.Any(s => s.Kind == ShapeKind.Glow && Vector3.Distance(s.Transform.Position, light) < 0.01f));
    }
}
