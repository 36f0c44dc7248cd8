using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sky behind the scene, worked out per pixel from the direction it looks in: a gradient from
/// the horizon colour up to the zenith colour, the sun's disc and glow where the light comes from,
/// and a deck of clouds drifting slowly across, read from the noise tile; below the horizon and over
/// its first degrees, the haze of <see cref="HorizonHaze"/>. It is drawn after
/// the opaque shapes at the far depth, so software GL only fills the pixels nothing else covered:
/// painting it first cost as much as the scene.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const float FarDepth = 0.99999f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 across;
        uniform vec3 upwards;
        uniform vec3 ahead;
        out vec3 ray;
        void main()
        {
            ray = ahead + vertexPosition.x * across + vertexPosition.y * upwards;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 ray;
        uniform vec3 sunColour;
        uniform float time;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + HorizonHaze.Source + ColourGrade.Source + """
        void main()
        {
            vec3 d = normalize(ray);
            float e = d.y;
            float s = max(dot(d, toSun), 0.0);
            float sunUp = smoothstep(-0.05, 0.05, toSun.y);
            float s2 = s * s;
            float s8 = s2 * s2 * s2 * s2;
            float s64 = s8 * s8 * s8 * s8 * s8 * s8 * s8 * s8;
            vec3 colour = mix(skyHorizon, skyTop, clamp(e * 1.7, 0.0, 1.0)) + glowSun * (s8 * s2 * s2) + sunColour * s64 * s64 * 0.6 * sunUp;
            // Clouds on a flat deck overhead: thin near the horizon, where they would streak.
            vec2 deck = d.xz / (e + 0.08) * 0.22 + vec2(time * 0.003, time * 0.0012);
            vec3 n3 = texture(texture0, deck).rgb;
            float n = n3.r * 0.65 + n3.g * 0.25 + n3.b * 0.1;
            float cover = smoothstep(0.52, 0.78, n) * smoothstep(0.02, 0.2, e);
            float bright = max(max(sunColour.r, sunColour.g), sunColour.b);
            vec3 cloud = mix(skyHorizon, vec3(1.0), 0.45) * (0.55 + 0.45 * bright) + sunColour * s8 * 0.25;
            colour = mix(colour, cloud, cover * 0.85);
            float disc = smoothstep(0.99965, 0.99980, s) * sunUp * (1.0 - cover * 0.8);
            colour = mix(colour, mix(sunColour, vec3(1.0), 0.7), disc);
            // Below the horizon and over its first degrees, the haze the fogged scenery fades to.
            finalColor = vec4(graded(mix(colour, fogColour + hazeSun * s8, hazeShare(e))), 1.0);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly NoiseTexture noise;
    private readonly HorizonHaze haze;
    private readonly ColourGrade grade;
    private readonly int acrossLoc, upwardsLoc, aheadLoc, sunColourLoc, timeLoc;

    public SkyPainter(NoiseTexture noise)
    {
        this.noise = noise;
        acrossLoc = Raylib.GetShaderLocation(shader, "across");
        upwardsLoc = Raylib.GetShaderLocation(shader, "upwards");
        aheadLoc = Raylib.GetShaderLocation(shader, "ahead");
        sunColourLoc = Raylib.GetShaderLocation(shader, "sunColour");
        timeLoc = Raylib.GetShaderLocation(shader, "time");
        haze = new HorizonHaze(shader);
        grade = new ColourGrade(shader);
    }

    /// <summary>Fills what is still empty; call inside 3D mode after the opaque shapes.</summary>
    public void PaintBehind(SceneLook look, Quaternion rotation, float fieldOfViewDegrees, float aspect, float time)
    {
        var tan = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 0.1f, 179f) * MathF.PI / 360f);
        Raylib.SetShaderValue(shader, acrossLoc, Vector3.Transform(Vector3.UnitX, rotation) * tan * aspect, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, upwardsLoc, Vector3.Transform(Vector3.UnitY, rotation) * tan, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, aheadLoc, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColourLoc, Rgb(look.SunColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, timeLoc, time, ShaderUniformDataType.Float);
        haze.Set(look);
        grade.Set(look);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(noise.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, 1, FarDepth);
        Rlgl.Vertex3f(-1, -1, FarDepth);
        Rlgl.Vertex3f(1, -1, FarDepth);
        Rlgl.Vertex3f(1, 1, FarDepth);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private static Vector3 Rgb(Colour c) => new Vector3(c.R, c.G, c.B) / 255f;
}
