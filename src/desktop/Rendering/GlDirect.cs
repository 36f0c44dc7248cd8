using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The GL calls raylib does not wrap that the host needs: clears that include the stencil, and
/// waiting for the GL to finish. Taken from the function pointers raylib's GL loader exports, so
/// they reach the same GL as raylib's own calls. Use after the window is open.
/// </summary>
internal static unsafe class GlDirect
{
    private const uint ColourBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> ClearFunction = (delegate* unmanaged<uint, void>)Pointer("glad_glClear");
    private static readonly delegate* unmanaged<uint, byte*> GetStringFunction = (delegate* unmanaged<uint, byte*>)Pointer("glad_glGetString");
    private static readonly delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void> CopyImageFunction =
        (delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>)Pointer("glad_glCopyImageSubData");
    private static readonly delegate* unmanaged<uint, int*, void> GetIntegerFunction = (delegate* unmanaged<uint, int*, void>)Pointer("glad_glGetIntegerv");
    private static readonly delegate* unmanaged<void> FinishFunction = (delegate* unmanaged<void>)Pointer("glad_glFinish");
    private static readonly delegate* unmanaged<uint, uint, void> BindTextureFunction = (delegate* unmanaged<uint, uint, void>)Pointer("glad_glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameterFunction = (delegate* unmanaged<uint, uint, int, void>)Pointer("glad_glTexParameteri");
    private static readonly delegate* unmanaged<uint, uint, float*, void> TexParameterVectorFunction = (delegate* unmanaged<uint, uint, float*, void>)Pointer("glad_glTexParameterfv");

    // The depth and stencil share one buffer: clearing depth alone makes software GL keep the
    // stencil bits pixel by pixel, clearing both is a plain fill.

    /// <summary>Flushes raylib's batch, then resets depth only: the colour is about to be covered anyway.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        ClearFunction(DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Resets depth in a framebuffer that has no stencil, such as the shadow map's.</summary>
    public static void ClearDepthOnly() => ClearFunction(DepthBufferBit);

    public static void Clear(Color colour)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        ClearFunction(ColourBufferBit | DepthBufferBit | StencilBufferBit);
    }

    public static void Finish() => FinishFunction();

    /// <summary>Whether the GL can copy one texture into another (GL 4.3 or ARB_copy_image).</summary>
    public static bool CanCopyTextures => CopyImageFunction != null;

    /// <summary>Copies a square texture's level 0 into another of the same size and format, on the GL's side.</summary>
    public static void CopyTexture(uint source, uint target, int size) => CopyTexture(source, target, 0, 0, size, size);

    /// <summary>Copies a block of texels of level 0 into the same place of another texture of the same format.</summary>
    public static void CopyTexture(uint source, uint target, int x, int y, int width, int height)
    {
        const uint texture2D = 0x0DE1;
        CopyImageFunction(source, texture2D, 0, x, y, 0, target, texture2D, 0, x, y, 0, width, height, 1);
    }

    /// <summary>The widest and tallest viewport the GL draws, the smaller of the two; the window's back buffer cannot be larger.</summary>
    public static int LargestViewportSide()
    {
        const uint maxViewportDims = 0x0D3A, maxRenderbufferSize = 0x84E8;
        var dims = stackalloc int[2];
        var buffer = stackalloc int[1];
        GetIntegerFunction(maxViewportDims, dims);
        GetIntegerFunction(maxRenderbufferSize, buffer);
        return new[] { dims[0], dims[1], buffer[0] }.Where(v => v > 0).DefaultIfEmpty(int.MaxValue).Min();
    }

    /// <summary>Samples per pixel of the window's back buffer (GL_SAMPLES): 0 without multisampling.</summary>
    public static int Samples()
    {
        const uint samples = 0x80A9;
        var value = stackalloc int[1];
        GetIntegerFunction(samples, value);
        return value[0];
    }

    /// <summary>The GL's renderer string (GL_RENDERER), naming the device or software that draws.</summary>
    public static string Renderer() => Marshal.PtrToStringUTF8((nint)GetStringFunction(0x1F01)) ?? "";

    /// <summary>
    /// Makes a depth texture answer lookups with the comparison itself (1 where the reference depth
    /// is nearer than the stored one), as a shadow sampler reads it, filtered over the four nearest
    /// texels; outside the texture it reads as farthest, so there is no shadow beyond its edges.
    /// </summary>
    public static void MakeShadowSampler(uint texture)
    {
        const uint texture2D = 0x0DE1;
        const uint compareMode = 0x884C, compareFunc = 0x884D, compareRefToTexture = 0x884E, lessOrEqual = 0x0203;
        const uint minFilter = 0x2801, magFilter = 0x2800, linear = 0x2601;
        const uint wrapS = 0x2802, wrapT = 0x2803, clampToBorder = 0x812D, borderColour = 0x1004;
        BindTextureFunction(texture2D, texture);
        TexParameterFunction(texture2D, compareMode, (int)compareRefToTexture);
        TexParameterFunction(texture2D, compareFunc, (int)lessOrEqual);
        TexParameterFunction(texture2D, minFilter, (int)linear);
        TexParameterFunction(texture2D, magFilter, (int)linear);
        TexParameterFunction(texture2D, wrapS, (int)clampToBorder);
        TexParameterFunction(texture2D, wrapT, (int)clampToBorder);
        var far = stackalloc float[] { 1, 1, 1, 1 };
        TexParameterVectorFunction(texture2D, borderColour, far);
        BindTextureFunction(texture2D, 0);
    }

    private static nint Pointer(string name)
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        return *(nint*)NativeLibrary.GetExport(raylib, name);
    }
}
