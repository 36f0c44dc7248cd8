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
    private static readonly delegate* unmanaged<void> FinishFunction = (delegate* unmanaged<void>)Pointer("glad_glFinish");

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

    private static nint Pointer(string name)
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        return *(nint*)NativeLibrary.GetExport(raylib, name);
    }
}
