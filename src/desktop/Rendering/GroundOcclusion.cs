using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Ambient light shut out where built things meet the ground, baked into the merged scenery's
/// corner colours once, so it costs no pixel anything: a corner at the ground is darkest, and the
/// darkening is gone a few metres up. The land and water themselves and what glows are left as they are.
/// </summary>
internal static class GroundOcclusion
{
    /// <summary>The share of the light a corner at the ground keeps.</summary>
    public const float AtGround = 0.7f;

    /// <summary>Height in metres above which nothing is darkened.</summary>
    public const float Reach = 2.5f;

    public static bool Applies(Shape shape) => !shape.Emissive && shape.Surface is not (ShapeSurface.Ground or ShapeSurface.Water or ShapeSurface.Grass);

    /// <summary>The colour of a corner this high above the ground (the world's zero).</summary>
    public static Color At(Color colour, float height)
    {
        var t = Math.Clamp(height / Reach, 0, 1);
        var keep = AtGround + (1 - AtGround) * t * t * (3 - 2 * t);
        return new Color((byte)(colour.R * keep), (byte)(colour.G * keep), (byte)(colour.B * keep), colour.A);
    }
}
