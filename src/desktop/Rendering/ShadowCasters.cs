using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Which shapes the sun's pass draws. Ground and water lie under everything; glowing shapes give
/// light; and skins thinner than a hand's breadth (windows set in a wall, lane markings) throw no
/// shadow the wall behind them does not throw already. Leaving them out keeps the pass to a
/// fraction of the scene's vertices, which is what it costs in software GL.
/// </summary>
internal static class ShadowCasters
{
    public const float MinThickness = 0.1f;

    public static bool Casts(Shape s)
    {
        if (s.Surface is ShapeSurface.Ground or ShapeSurface.Water or ShapeSurface.Grass || s.Emissive)
        {
            return false;
        }
        return s.Kind != ShapeKind.Plane && ShapePose.Thinnest(s) >= MinThickness;
    }
}
