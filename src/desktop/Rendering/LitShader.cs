using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Our one 3D shader: a directional sun with a sky-tinted ambient term, an emissive switch, and
/// distance fog. raylib fills mvp, matModel and matNormal itself when a mesh is drawn.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Every face is flat (one normal a triangle), so lighting each vertex gives the same colours as
    // lighting each pixel; only the fog, which follows the distance, is left per pixel. Software GL
    // pays for every instruction of the pixel shader on every pixel, so this is most of a frame.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        uniform float emissive;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform vec3 skyColour;
        uniform vec3 eye;
        out vec4 litColour;
        out vec3 fromEye;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = vertexColor * tint;
            float sun = max(dot(n, -sunDirection), 0.0);
            // Faces turned to the sky pick up its colour; faces turned down stay in the ambient.
            float up = 0.5 + 0.5 * n.y;
            vec3 light = ambient * (0.7 + 0.3 * up) + skyColour * 0.18 * up + sunColour * sun * 0.85;
            litColour = vec4(mix(base.rgb * light, base.rgb, clamp(max(emissive, vertexTexCoord.x), 0.0, 1.0)), base.a);
            fromEye = vec3(matModel * vec4(vertexPosition, 1.0)) - eye;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 litColour;
        in vec3 fromEye;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = smoothstep(fogRange.x, fogRange.y, length(fromEye));
            finalColor = vec4(mix(litColour.rgb, fogColour, fog), litColour.a);
        }
        """;

    private readonly int tintLoc, emissiveLoc, sunDirLoc, sunColourLoc, ambientLoc, skyLoc, eyeLoc, fogColourLoc, fogRangeLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        tintLoc = Raylib.GetShaderLocation(Shader, "tint");
        emissiveLoc = Raylib.GetShaderLocation(Shader, "emissive");
        sunDirLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColourLoc = Raylib.GetShaderLocation(Shader, "sunColour");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyColour");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogColourLoc = Raylib.GetShaderLocation(Shader, "fogColour");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The default material (white texture) carrying this shader, shared by every draw.</summary>
    public Material Material { get; }

    public void SetScene(SceneLook look, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirLoc, Vector3.Normalize(look.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColourLoc, Rgb(look.SunColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, Rgb(look.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyLoc, Rgb(look.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, eyeLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColourLoc, Rgb(look.FogColour), ShaderUniformDataType.Vec3);
        // smoothstep wants its two edges apart.
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(look.FogStart, MathF.Max(look.FogEnd, look.FogStart + 0.001f)), ShaderUniformDataType.Vec2);
    }

    public void SetSurface(Colour colour, bool emissive)
    {
        Raylib.SetShaderValue(Shader, tintLoc, new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissiveLoc, emissive ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(Colour c) => new Vector3(c.R, c.G, c.B) / 255f;
}
