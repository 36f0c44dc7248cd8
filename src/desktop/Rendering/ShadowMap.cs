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

    /// <summary>Side of the blocks of texels whose overdrawing is kept track of.</summary>
    private const int BlockSize = 32;

    private readonly uint framebuffer;
    private readonly bool[] drawnOver;
    private readonly int blocks;
    private (ShadowMap Map, SunView Light, int Version)? copied;
    private Matrix4x4 savedProjection;
    private Matrix4x4 savedModelView;

    public ShadowMap(int size)
    {
        Size = size;
        blocks = (size + BlockSize - 1) / BlockSize;
        drawnOver = new bool[blocks * blocks];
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

    /// <summary>
    /// Starts drawing casters into the map from the sun's view, over a copy of <paramref name="start"/>
    /// (drawn from the same view, of what <paramref name="startVersion"/> counts) or a cleared map.
    /// When this map holds a copy of the same start already, only the blocks drawn over since
    /// (<see cref="DrawingOver"/>) are copied back: a whole map is megabytes, copied on the CPU in software GL.
    /// </summary>
    public void Begin(in SunView light, ShadowMap? start = null, int startVersion = 0)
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
            CopyFrom(start, light, startVersion);
        }
        else
        {
            GlDirect.ClearDepthOnly();
            copied = null;
        }
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(light.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(light.View));
    }

    /// <summary>Marks the texels a caster inside this sphere may draw over, to be copied back from the start before the next frame's casters.</summary>
    public void DrawingOver(Vector3 centre, float radius)
    {
        if (copied is null)
        {
            return;
        }
        var at = Light.MapPoint(centre);
        // A texel more on each side for the rasteriser's rounding.
        var reach = radius / Light.TexelSize + 1;
        var left = Block(at.X * Size - reach);
        var right = Block(at.X * Size + reach);
        var bottom = Block(at.Y * Size - reach);
        var top = Block(at.Y * Size + reach);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                drawnOver[y * blocks + x] = true;
            }
        }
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

    /// <summary>Copies the start in whole, or only the blocks drawn over since it was copied last, row by row in runs.</summary>
    private void CopyFrom(ShadowMap start, in SunView light, int startVersion)
    {
        if (copied is not { } last || last.Map != start || last.Light != light || last.Version != startVersion)
        {
            GlDirect.CopyTexture(start.Texture.Id, Texture.Id, Size);
        }
        else
        {
            for (var y = 0; y < blocks; y++)
            {
                for (var x = 0; x < blocks; x++)
                {
                    if (!drawnOver[y * blocks + x])
                    {
                        continue;
                    }
                    var end = x;
                    while (end + 1 < blocks && drawnOver[y * blocks + end + 1])
                    {
                        end++;
                    }
                    var x0 = x * BlockSize;
                    var y0 = y * BlockSize;
                    GlDirect.CopyTexture(start.Texture.Id, Texture.Id, x0, y0, Math.Min((end + 1) * BlockSize, Size) - x0, Math.Min(BlockSize, Size - y0));
                    x = end;
                }
            }
        }
        Array.Clear(drawnOver);
        copied = (start, light, startVersion);
    }

    private int Block(float texel) => Math.Clamp((int)MathF.Floor(texel) / BlockSize, 0, blocks - 1);

    public void Dispose()
    {
        Raylib.UnloadShader(DepthShader);
        Rlgl.UnloadTexture(Texture.Id);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
