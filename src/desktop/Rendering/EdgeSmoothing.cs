using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The post pass over the 3D image: the scene is drawn into a texture the size of the window, then
/// copied to the screen through one full-screen shader that finds edges by their change in
/// brightness and blends each edge pixel along the edge, so railings, posts and window grids stop
/// stepping. Flat areas are copied unchanged. A full-screen pass costs whole milliseconds in
/// software GL, so the renderer runs it only on high graphics.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // The pixel and its neighbours are read whole (no filtering, so a pixel the shader does not
    // touch comes back exact, and software GL reads them cheaper); only the blend reads between.
    // An edge is a spread of brightness across the four diagonal neighbours of at least
    // EdgeFloor, or EdgeShare of the brightest of them in bright areas; the blend runs along the
    // edge's direction, at most Span pixels either way.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const float EdgeFloor = 1.0 / 24.0;
        const float EdgeShare = 1.0 / 8.0;
        const float Span = 6.0;

        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            // The texture is as large as the window and drawn upside down onto it, so window
            // pixel and texel share their coordinates.
            ivec2 at = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float nw = brightness(texelFetch(texture0, clamp(at + ivec2(-1, 1), ivec2(0), last), 0).rgb);
            float ne = brightness(texelFetch(texture0, clamp(at + ivec2(1, 1), ivec2(0), last), 0).rgb);
            float sw = brightness(texelFetch(texture0, clamp(at + ivec2(-1, -1), ivec2(0), last), 0).rgb);
            float se = brightness(texelFetch(texture0, clamp(at + ivec2(1, -1), ivec2(0), last), 0).rgb);
            float m = brightness(centre);
            float darkest = min(m, min(min(nw, ne), min(sw, se)));
            float brightest = max(m, max(max(nw, ne), max(sw, se)));
            if (brightest - darkest < max(EdgeFloor, brightest * EdgeShare))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            // Across the edge brightness changes most; the blend runs at right angles to that.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
            along *= 1.0 / (min(abs(along.x), abs(along.y)) + damp);
            along = clamp(along, -Span, Span) * texel;
            vec3 inner = 0.5 * (texture(texture0, fragTexCoord - along / 6.0).rgb + texture(texture0, fragTexCoord + along / 6.0).rgb);
            vec3 outer = 0.5 * inner + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb + texture(texture0, fragTexCoord + along * 0.5).rgb);
            // The wide blend reached past the edge into something else: keep to the narrow one.
            float reach = brightness(outer);
            finalColor = vec4(reach < darkest || reach > brightest ? inner : outer, 1.0);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
    private readonly int texelLocation;
    private RenderTexture2D target;

    public EdgeSmoothing() => texelLocation = Raylib.GetShaderLocation(shader, "texel");

    /// <summary>Draws after this go into the pass's texture, made anew when the window's size has changed.</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            // The blend reads between pixels; nothing beyond the image's sides.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the window, and the texture drawn over all of it through the shader.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1 / size.X, 1 / size.Y), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Every pixel is replaced, so there is nothing to blend with.
        Rlgl.DisableColorBlend();
        // A texture drawn into is stored upside down.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(shader);
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
