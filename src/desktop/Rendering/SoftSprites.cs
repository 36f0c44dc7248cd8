using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Glows, light pools and soft shadows: each one square whose shader fades it from its centre to
/// nothing well inside its sides, so a pool of lamplight or the shade under a car has no edge to
/// show and a glow is a soft halo from every side. Lights are added to what is behind them, shade
/// is laid over it. A glow's square is turned to face the eye. They are drawn in two batches (the
/// shade, then the lights) after the see-through shapes, hidden by what stands in front but hiding
/// nothing, and fade with the fog as the lit shapes do.
/// </summary>
internal sealed class SoftSprites : IDisposable
{
    // The fade is (1 - r²)³ of the distance from the centre, r = 1 at the square's inscribed circle:
    // smooth at the centre, flat at the rim, never a ring.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            vec2 p = fragTexCoord * 2.0 - 1.0;
            float fade = max(1.0 - dot(p, p), 0.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * fade * fade * fade);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
    private readonly List<Shape> shown = [];

    /// <summary>Whether the shape is one of these sprites rather than a lit shape.</summary>
    public static bool Draws(Shape shape) => shape.Kind is ShapeKind.Glow or ShapeKind.LightPool or ShapeKind.SoftShadow;

    /// <summary>Draws the sprites in the view; returns the draw calls made (one a batch that has any).</summary>
    public int Draw(IReadOnlyList<Shape> sprites, in ViewFrustum frustum, Vector3 eye, Quaternion view, SceneLook look) =>
        Batch(sprites, shade: true, frustum, eye, view, look) + Batch(sprites, shade: false, frustum, eye, view, look);

    private int Batch(IReadOnlyList<Shape> sprites, bool shade, in ViewFrustum frustum, Vector3 eye, Quaternion view, SceneLook look)
    {
        shown.Clear();
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if ((s.Kind == ShapeKind.SoftShadow) == shade && frustum.MayShow(s.Transform.Position, ShapePose.BoundingRadius(s)))
            {
                shown.Add(s);
            }
        }
        if (shown.Count == 0)
        {
            return 0;
        }
        var across = Vector3.Transform(Vector3.UnitX, view);
        var upwards = Vector3.Transform(Vector3.UnitY, view);
        Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(shade ? BlendMode.Alpha : BlendMode.Additive);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in shown)
        {
            var centre = s.Transform.Position;
            var strength = s.Colour.A * (1 - Fog(look, Vector3.Distance(eye, centre)));
            Rlgl.Color4ub(s.Colour.R, s.Colour.G, s.Colour.B, (byte)strength);
            var scale = s.Size * s.Transform.LossyScale / 2;
            var (a, b) = s.Kind == ShapeKind.Glow
                ? (across * scale.X, upwards * scale.X)
                : (Vector3.Transform(Vector3.UnitX, s.Transform.Rotation) * scale.X, Vector3.Transform(Vector3.UnitZ, s.Transform.Rotation) * scale.Z);
            Corner(centre - a - b, 0, 0);
            Corner(centre + a - b, 1, 0);
            Corner(centre + a + b, 1, 1);
            Corner(centre - a + b, 0, 1);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        return 1;
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>The lit shader's fog: none before the fog's start, all of it at its end, smoothly between.</summary>
    private static float Fog(SceneLook look, float distance)
    {
        var t = Math.Clamp((distance - look.FogStart) / MathF.Max(look.FogEnd - look.FogStart, 1e-3f), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
