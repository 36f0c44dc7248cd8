using System.Runtime.InteropServices;

namespace Longshot.Desktop.Systems;

/// <summary>
/// Gives the C heap's free pages back to the system. The C library keeps what a scene's GL buffers,
/// meshes and shaders freed for its own later use, so a scene left behind went on counting in the
/// game's memory until the next one happened to reuse it.
/// </summary>
internal static partial class NativeHeap
{
    public static void GiveBack()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it: its heap is its own to keep.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
