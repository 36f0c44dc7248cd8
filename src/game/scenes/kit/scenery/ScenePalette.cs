/*
 * Fixed colours that the prop builders pull in with using static, so a material looks the same
 * from one prop to the next. The fields are set once and then only read; a builder that wants a
 * variant makes a new value through Shade or a with expression, leaving the shared one untouched.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>The materials the scenery shares: a prop's own colour comes from its kind or the level file.</summary>
internal static class ScenePalette
{
    public static readonly Colour Concrete = new(168, 164, 156);
    public static readonly Colour Asphalt = new(52, 54, 58);
    public static readonly Colour Marking = new(235, 232, 220);
    public static readonly Colour Wood = new(122, 88, 58);
    public static readonly Colour Leaves = new(62, 120, 58);
    public static readonly Colour Rubber = new(24, 24, 26);
    public static readonly Colour Glass = new(70, 88, 110);
    public static readonly Colour DarkWindow = new(28, 32, 44);
    /// <summary>
    /// Paired with the emissive flag at night; Lamp takes copies at alpha 150 and 90 for its glow
    /// and light pool.
    /// </summary>
    public static readonly Colour LitWindow = new(255, 214, 140);
    public static readonly Colour Water = new(62, 112, 150);
    /// <summary>
    /// Green enough for LandFinish to choose grass: 128 exceeds both 96 × 1.08 = 103.68 and 70 ×
    /// 1.08 = 75.6.
    /// </summary>
    public static readonly Colour Grass = new(96, 128, 70);
    public static readonly Colour Metal = new(110, 114, 120);
    public static readonly Colour Gravel = new(118, 108, 96);
    public static readonly Colour OfficeLight = new(250, 246, 226);
    public static readonly Colour PoolFloor = new(30, 110, 170);
    public static readonly Colour PoolLine = new(20, 50, 110);
    public static readonly Colour Coping = new(226, 222, 210);
    public static readonly Colour Thatch = new(176, 142, 84);
    public static readonly Colour Stone = new(150, 142, 126);
    public static readonly Colour Snow = new(240, 242, 246);

    /// <summary>The soft shade under a vehicle, at its darkest in the middle.</summary>
    public static readonly Colour VehicleShade = new(0, 0, 0, 200);
}
