using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Colour straight from the vertices, no texture: for large untextured fills. raylib's own shader
/// samples its white texture on every pixel, which software GL charges in full.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 colour;
        void main()
        {
            colour = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        void main()
        {
            finalColor = colour;
        }
        """;

    public Shader Shader { get; } = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>Draws after this go through the flat shader until <see cref="End"/>; raylib flushes its batch at each switch.</summary>
    public void Begin() => Raylib.BeginShaderMode(Shader);

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
