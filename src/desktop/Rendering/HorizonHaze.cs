using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The haze at the horizon, in GLSL shared by the sky and the lit shader: the fog's colour rises
/// into the sky over the first few degrees above the horizon, warmer towards the sun, and fogged
/// scenery fades to the same colour the sky has behind it, so the world meets the sky without a seam.
/// What does not change across the frame is worked out here once, not per pixel.
/// </summary>
internal sealed class HorizonHaze
{
    public const string Source = """
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColour;
        uniform vec3 toSun;
        uniform vec3 hazeSun;
        uniform vec3 glowSun;
        // Height of the haze's rise, as the sine of the angle above the horizon (about 4 degrees).
        const float hazeRise = 0.07;
        float hazeShare(float elevation) { return 1.0 - smoothstep(0.0, hazeRise, elevation); }
        // The sky in direction d without clouds or the sun's disc: the gradient and the sun's wide
        // glow above, the haze (warmer towards the sun) low down.
        vec3 skyBehind(vec3 d)
        {
            float s = max(dot(d, toSun), 0.0);
            float s4 = s * s;
            s4 *= s4;
            float s8 = s4 * s4;
            vec3 sky = mix(skyHorizon, skyTop, clamp(d.y * 1.7, 0.0, 1.0)) + glowSun * (s8 * s4);
            return mix(sky, fogColour + hazeSun * s8, hazeShare(d.y));
        }
        """;

    private readonly Shader shader;
    private readonly int skyTopLoc, skyHorizonLoc, fogLoc, toSunLoc, hazeSunLoc, glowSunLoc;

    public HorizonHaze(Shader shader)
    {
        this.shader = shader;
        skyTopLoc = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizonLoc = Raylib.GetShaderLocation(shader, "skyHorizon");
        fogLoc = Raylib.GetShaderLocation(shader, "fogColour");
        toSunLoc = Raylib.GetShaderLocation(shader, "toSun");
        hazeSunLoc = Raylib.GetShaderLocation(shader, "hazeSun");
        glowSunLoc = Raylib.GetShaderLocation(shader, "glowSun");
    }

    public void Set(SceneLook look)
    {
        var toSun = -Vector3.Normalize(look.SunDirection);
        // The sun's warmth fades out as it sets.
        var up = Math.Clamp((toSun.Y + 0.05f) / 0.1f, 0, 1);
        var sun = Rgb(look.SunColour) * (up * up * (3 - 2 * up));
        Raylib.SetShaderValue(shader, skyTopLoc, Rgb(look.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyHorizonLoc, Rgb(look.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogLoc, Rgb(look.FogColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, toSunLoc, toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, hazeSunLoc, sun * 0.22f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, glowSunLoc, sun * 0.18f, ShaderUniformDataType.Vec3);
    }

    private static Vector3 Rgb(Colour c) => new Vector3(c.R, c.G, c.B) / 255f;
}
