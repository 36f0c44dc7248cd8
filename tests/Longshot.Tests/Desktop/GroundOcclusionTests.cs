/*
 * Checks which shapes get darkened near the ground and how the shade changes with height. Applies
 * decides from the surface and the emissive flag, so a plain shape is darkened unless it gives off
 * light. At then shades one wall colour at rising heights, and the results are compared with each
 * other and with the untouched colour.
 */
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Tests.Desktop;

/// <summary>Where built things meet the ground their corners are darker, a few metres up they are not, and the land, water and lights are never darkened.</summary>
public sealed class GroundOcclusionTests
{
    private static readonly Color Wall = new(180, 170, 160, 255);

    [Theory]
    [InlineData(ShapeSurface.Plain, false, true)]
    [InlineData(ShapeSurface.Masonry, false, true)]
    [InlineData(ShapeSurface.Planks, false, true)]
    [InlineData(ShapeSurface.Steel, false, true)]
    [InlineData(ShapeSurface.Rock, false, true)]
    [InlineData(ShapeSurface.Plain, true, false)]
    [InlineData(ShapeSurface.Ground, false, false)]
    [InlineData(ShapeSurface.Grass, false, false)]
    [InlineData(ShapeSurface.Water, false, false)]
    public void Built_things_are_darkened_at_their_foot_and_the_land_water_and_lights_are_not(ShapeSurface surface, bool emissive, bool darkened) =>
        Assert.Equal(darkened, GroundOcclusion.Applies(new Shape { Surface = surface, Emissive = emissive }));

    [Fact]
    public void The_darkening_is_deepest_at_the_ground_and_gone_a_few_metres_up()
    {
        // Keep these ascending with Reach next to last: the loop compares neighbours, and the last
        // two shades must equal the wall colour exactly.
        var heights = new[] { 0f, 0.5f, 1.2f, 2f, GroundOcclusion.Reach, 8f };
        var shades = heights.Select(h => GroundOcclusion.At(Wall, h)).ToArray();
        for (var i = 1; i < shades.Length; i++)
        {
            Assert.True(shades[i].R >= shades[i - 1].R, $"{heights[i]} m up is darker than {heights[i - 1]} m");
        }
        // For the wall's red of 180 this means 108 to 144 at ground level.
        Assert.InRange(shades[0].R, Wall.R * 0.6f, Wall.R * 0.8f);
        Assert.Equal(Wall, shades[^2]);
        Assert.Equal(Wall, shades[^1]);
        // The hue stays: only the light is taken.
        Assert.Equal(Wall.R / (float)Wall.B, shades[0].R / (float)shades[0].B, 0.02f);
        Assert.Equal(Wall.A, shades[0].A);
    }
}
