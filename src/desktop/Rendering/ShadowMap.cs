using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's depth, seen from the sun over the area round the camera's view: a depth texture the
/// lit shader looks up to tell whether the sun reaches a pixel. Drawn each frame with a shader
/// that writes depth only, which software GL fills quickly.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        void main()
        {
        }
        """;

    private readonly uint framebuffer;
    private Matrix4x4 savedProjection;
    private Matrix4x4 savedModelView;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        GlDirect.MakeShadowSampler(depth);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Usable = Rlgl.FramebufferComplete(framebuffer);
        Texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        DepthShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = DepthShader;
        DepthMaterial = material;
    }

    public int Size { get; }

    /// <summary>False when this GL cannot draw into a depth texture; the scene is then drawn without shadows.</summary>
    public bool Usable { get; }

    public Texture2D Texture { get; }

    public Shader DepthShader { get; }

    public Material DepthMaterial { get; }

    /// <summary>The sun's view of the frame being drawn, set by <see cref="Begin"/>.</summary>
    public SunView Light { get; private set; }

    /// <summary>Starts drawing casters into the map from the sun's view, over a copy of <paramref name="start"/> (drawn from the same view) or a cleared map.</summary>
    public void Begin(in SunView light, ShadowMap? start = null)
    {
        Light = light;
        Rlgl.DrawRenderBatchActive();
        // The window's 2D matrices are in place; the UI is drawn through them after the scene.
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        // Outside 3D mode the depth test is off, and with it every depth write.
        Rlgl.EnableDepthTest();
        if (start is not null)
        {
            GlDirect.CopyTexture(start.Texture.Id, Texture.Id, Size);
        }
        else
        {
            GlDirect.ClearDepthOnly();
        }
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(light.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(light.View));
    }

    /// <summary>Back to the window's own framebuffer.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(DepthShader);
        Rlgl.UnloadTexture(Texture.Id);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
