using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// One variant of the lit shader. Every face is flat (one normal a triangle), so the light it
/// gets is worked out per vertex, split into the sun's part and the rest; per pixel are only what
/// varies across a face: the shadow, the finish and the fog. raylib fills mvp, matModel and
/// matNormal itself when a mesh is drawn, and binds the material's maps: the noise tile in the
/// first, the shadow map in the second.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private const string VertexSource = """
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
        uniform mat4 lightMatrix;
        uniform float normalOffset;
        out vec4 restLit;
        out vec3 sunLit;
        out vec3 world;
        #if SHADOWS
        out vec3 shadowCoord;
        #endif
        #if FINISH == 1 || FINISH == 6
        out vec2 tileUv;
        #endif
        #if FINISH >= 3
        out vec3 faceNormal;
        #endif
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = vertexColor * tint;
            float glow = clamp(max(emissive, vertexTexCoord.x), 0.0, 1.0);
            float sun = max(dot(n, -sunDirection), 0.0);
            // Faces turned to the sky pick up its colour; faces turned down stay in the ambient.
            float up = 0.5 + 0.5 * n.y;
            vec3 rest = ambient * (0.7 + 0.3 * up) + skyColour * 0.18 * up;
            restLit = vec4(mix(base.rgb * rest, base.rgb, glow), base.a);
            sunLit = base.rgb * sunColour * sun * 0.85 * (1.0 - glow);
            world = vec3(matModel * vec4(vertexPosition, 1.0));
            #if FINISH == 1 || FINISH == 6
            // The tile is laid along the face, from above on the flat and from the side on a wall,
            // so a terrace's side is mottled like its top instead of streaked.
            tileUv = abs(n.y) > 0.5 ? world.xz : (abs(n.x) > abs(n.z) ? world.zy : world.xy);
            #endif
            #if FINISH >= 3
            faceNormal = n;
            #endif
            #if SHADOWS
            // Looked up a little off the face, so a lit face never shades itself.
            shadowCoord = vec3(lightMatrix * vec4(world + n * normalOffset, 1.0)) * 0.5 + 0.5;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 restLit;
        in vec3 sunLit;
        in vec3 world;
        #if FINISH == 1 || FINISH == 6
        in vec2 tileUv;
        #endif
        #if FINISH >= 3
        in vec3 faceNormal;
        #endif
        #if SHADOWS
        in vec3 shadowCoord;
        uniform sampler2DShadow shadowMap;
        #endif
        uniform sampler2D texture0;
        uniform vec3 eye;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform float time;
        uniform vec2 fogRange;
        out vec4 finalColor;
        """ + HorizonHaze.Source + ColourGrade.Source + SurfaceFinishes.Source + """
        void main()
        {
            float share = 1.0;
            #if SHADOWS
            // The sampler compares and filters; outside the map it finds the sun.
            share = texture(shadowMap, shadowCoord);
            #endif
            vec3 colour = restLit.rgb + sunLit * share;
            #if FINISH == 2
            // Water: the swell drifts with time; where its slope tilts the sun's reflection towards
            // the eye it glints.
            vec3 w = texture(texture0, world.xz * 0.025 + vec2(time * 0.012, time * 0.007)).rgb;
            vec2 slope = (w.gb - 0.5) * 0.7;
            vec3 view = normalize(world - eye);
            vec3 bounce = vec3(view.x - 2.0 * slope.x * view.y, -view.y, view.z - 2.0 * slope.y * view.y);
            float glint = max(dot(bounce, -sunDirection), 0.0);
            glint *= glint;
            glint *= glint;
            glint *= glint;
            glint *= glint;
            glint *= glint;
            // Bright ripples run over the swell, as light wavers on water.
            float ripple = smoothstep(0.6, 0.8, w.b);
            colour = colour * (0.8 + 0.2 * w.r + 0.14 * w.g + 0.18 * ripple) + sunColour * glint * 0.5 * share;
            #elif FINISH == 1 || FINISH == 6
            // Ground: a broad mottle and a finer grain from one read of the tile, kept gentle so the
            // scene still reads at a glance.
            vec3 g = texture(texture0, tileUv * 0.02).rgb;
            colour *= 0.86 + 0.14 * g.r + 0.08 * g.g + 0.06 * g.b;
            #endif
            #if FINISH >= 3
            colour = finished(colour, world, faceNormal);
            #endif
            // Far scenery fades to the sky behind it: the haze near and below the horizon, the sky's
            // own colour where it stands against the sky higher up.
            vec3 toEye = world - eye;
            float reach = length(toEye);
            float fog = smoothstep(fogRange.x, fogRange.y, reach);
            finalColor = vec4(graded(mix(colour, skyBehind(toEye / max(reach, 0.001)), fog)), restLit.a);
        }
        """;

    private readonly int tintLoc, emissiveLoc, sunDirLoc, sunColourLoc, ambientLoc, skyLoc, eyeLoc, fogRangeLoc;
    private readonly int lightMatrixLoc, normalOffsetLoc, timeLoc;
    private readonly HorizonHaze haze;
    private readonly ColourGrade grade;

    public unsafe LitProgram(ShapeSurface finish, bool shadows, NoiseTexture noise)
    {
        var defines = $"#version 330\n#define FINISH {(int)finish}\n#define SHADOWS {(shadows ? 1 : 0)}\n";
        Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        tintLoc = Raylib.GetShaderLocation(Shader, "tint");
        emissiveLoc = Raylib.GetShaderLocation(Shader, "emissive");
        sunDirLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColourLoc = Raylib.GetShaderLocation(Shader, "sunColour");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyColour");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        lightMatrixLoc = Raylib.GetShaderLocation(Shader, "lightMatrix");
        normalOffsetLoc = Raylib.GetShaderLocation(Shader, "normalOffset");
        timeLoc = Raylib.GetShaderLocation(Shader, "time");
        haze = new HorizonHaze(Shader);
        grade = new ColourGrade(Shader);
        // raylib binds a material's second map to the sampler named in this slot on every draw.
        Shader.Locs[(int)ShaderLocationIndex.MapSpecular] = Raylib.GetShaderLocation(Shader, "shadowMap");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = noise.Texture;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A material carrying this program and its maps, shared by every draw that uses it.</summary>
    public Material Material { get; }

    public void SetScene(SceneLook look, Vector3 eye, float time)
    {
        Raylib.SetShaderValue(Shader, sunDirLoc, Vector3.Normalize(look.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColourLoc, Rgb(look.SunColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, Rgb(look.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyLoc, Rgb(look.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, eyeLoc, eye, ShaderUniformDataType.Vec3);
        // smoothstep wants its two edges apart.
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(look.FogStart, MathF.Max(look.FogEnd, look.FogStart + 0.001f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, timeLoc, time, ShaderUniformDataType.Float);
        haze.Set(look);
        grade.Set(look);
    }

    public unsafe void SetShadow(ShadowMap map)
    {
        Material.Maps[(int)MaterialMapIndex.Specular].Texture = map.Texture;
        Raylib.SetShaderValueMatrix(Shader, lightMatrixLoc, Matrix4x4.Transpose(map.Light.ViewProjection));
        Raylib.SetShaderValue(Shader, normalOffsetLoc, map.Light.TexelSize * 1.5f, ShaderUniformDataType.Float);
    }

    public void SetSurface(Colour colour, bool emissive)
    {
        Raylib.SetShaderValue(Shader, tintLoc, new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissiveLoc, emissive ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(Colour c) => new Vector3(c.R, c.G, c.B) / 255f;
}
