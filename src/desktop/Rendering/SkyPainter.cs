using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a gradient from the zenith colour down to the horizon colour, laid
/// out from the camera's pitch so the horizon stays where the ground meets the sky; below the
/// horizon, the fog colour. It is drawn after the opaque shapes at the far depth, so software GL
/// only fills the pixels nothing else covered: painting it first cost as much as the scene.
/// </summary>
internal static class SkyPainter
{
    private const float FarDepth = 0.99999f;

    /// <summary>Row of the horizon from the top, and the sky colour at the top row.</summary>
    public static (float HorizonRow, Colour Top) Layout(SceneLook look, float pitchDegrees, float fieldOfViewDegrees, int height)
    {
        var halfFov = Math.Clamp(fieldOfViewDegrees, 0.1f, 179f) * MathF.PI / 360f;
        var focal = height / 2f / MathF.Tan(halfFov);
        var pitch = Math.Clamp(pitchDegrees, -89.9f, 89.9f) * MathF.PI / 180f;
        var horizon = height / 2f + MathF.Tan(pitch) * focal;
        var topElevation = pitch + halfFov;
        var t = Math.Clamp(topElevation / (MathF.PI / 2) * 1.6f, 0, 1);
        return (horizon, Lerp(look.SkyHorizon, look.SkyTop, t));
    }

    /// <summary>Fills what is still empty; call inside 3D mode after the opaque shapes.</summary>
    public static void PaintBehind(SceneLook look, float pitchDegrees, float fieldOfViewDegrees, int height, FlatShader flat)
    {
        var (row, top) = Layout(look, pitchDegrees, fieldOfViewDegrees, height);
        var h = Math.Clamp(1 - 2 * row / Math.Max(1, height), -1, 1);
        Rlgl.DrawRenderBatchActive();
        var modelView = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        flat.Begin();
        Rlgl.Begin(DrawMode.Quads);
        Quad(1, h, top, look.SkyHorizon);
        Quad(h, -1, look.FogColour, look.FogColour);
        Rlgl.End();
        FlatShader.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.SetMatrixProjection(projection);
    }

    private static void Quad(float top, float bottom, Colour upper, Colour lower)
    {
        if (top <= bottom)
        {
            return;
        }
        Rlgl.Color4ub(upper.R, upper.G, upper.B, 255);
        Rlgl.Vertex3f(-1, top, FarDepth);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, 255);
        Rlgl.Vertex3f(-1, bottom, FarDepth);
        Rlgl.Vertex3f(1, bottom, FarDepth);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, 255);
        Rlgl.Vertex3f(1, top, FarDepth);
    }

    private static Colour Lerp(Colour a, Colour b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t));
}
