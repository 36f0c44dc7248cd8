using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a gradient from the zenith colour down to the horizon colour, laid
/// out from the camera's pitch so the horizon stays where the ground meets the sky; below the
/// horizon, the fog colour.
/// </summary>
internal static class SkyPainter
{
    public static void Paint(SceneLook look, float pitchDegrees, float fieldOfViewDegrees, int width, int height)
    {
        var halfFov = fieldOfViewDegrees * MathF.PI / 360f;
        var focal = height / 2f / MathF.Tan(halfFov);
        var pitch = pitchDegrees * MathF.PI / 180f;
        // Screen row of the horizon, and the elevation seen at the top row.
        var horizon = height / 2f + MathF.Tan(pitch) * focal;
        var topElevation = pitch + halfFov;
        var topColour = Lerp(look.SkyHorizon, look.SkyTop, Math.Clamp(topElevation / (MathF.PI / 2) * 1.6f, 0, 1));
        var h = (int)Math.Clamp(horizon, 0, height);
        if (h > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, h, topColour, ToColor(look.SkyHorizon));
        }
        if (h < height)
        {
            Raylib.DrawRectangle(0, h, width, height - h, ToColor(look.FogColour));
        }
    }

    public static Color ToColor(Colour c) => new(c.R, c.G, c.B, c.A);

    private static Color Lerp(Colour a, Colour b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)255);
}
