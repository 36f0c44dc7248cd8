using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The last step of every lit pixel and of the sky, in the shader itself (no extra pass): a filmic
/// shoulder that rolls bright colours off instead of clipping them (a pale face in the sun stays a
/// face), and a colour grade of the scene's light, warmer under a low sun, cooler at night.
/// </summary>
internal sealed class ColourGrade
{
    public const string Source = """
        uniform vec3 grade;
        // Straight up to the knee, then a soft shoulder towards white.
        vec3 graded(vec3 c)
        {
            c *= grade;
            const float knee = 0.72;
            vec3 over = max(c - knee, 0.0) / (1.0 - knee);
            return min(c, knee) + (1.0 - knee) * over / (1.0 + over);
        }
        """;

    private readonly Shader shader;
    private readonly int gradeLoc;

    public ColourGrade(Shader shader)
    {
        this.shader = shader;
        gradeLoc = Raylib.GetShaderLocation(shader, "grade");
    }

    public void Set(SceneLook look) => Raylib.SetShaderValue(shader, gradeLoc, For(look), ShaderUniformDataType.Vec3);

    /// <summary>
    /// The grade of a scene's light: a dark sky is night, graded cool; a low sun warms the picture
    /// by its own colour, a high one leaves it nearly neutral. A touch of lift makes up for the shoulder.
    /// </summary>
    public static Vector3 For(SceneLook look)
    {
        var sky = new Vector3(look.SkyTop.R, look.SkyTop.G, look.SkyTop.B) / 255f;
        if (Vector3.Dot(sky, new Vector3(0.3f, 0.59f, 0.11f)) < 0.22f)
        {
            return new Vector3(0.94f, 1.0f, 1.1f);
        }
        var sun = new Vector3(look.SunColour.R, look.SunColour.G, look.SunColour.B) / 255f;
        var warmth = sun / MathF.Max(0.01f, MathF.Max(sun.X, MathF.Max(sun.Y, sun.Z)));
        var low = 1 - Math.Clamp(-Vector3.Normalize(look.SunDirection).Y, 0, 1);
        return Vector3.Lerp(Vector3.One, warmth, 0.18f * low) * 1.04f;
    }
}
