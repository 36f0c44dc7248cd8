using System.Diagnostics;
using Longshot.Desktop.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Where a frame's time goes, for --profile in automation: each phase waits for the GL to finish
/// its work before the clock is read, so software GL's deferred drawing is charged to the phase
/// that asked for it. Also counts the bytes each phase allocates.
/// </summary>
internal sealed class FrameProfile
{
    public static readonly string[] Phases = ["tick", "scene", "ui", "ads", "end"];

    /// <summary>The first frames compile shaders and build meshes; they are reported apart.</summary>
    private const int WarmUpFrames = 10;

    private readonly double[] totals = new double[Phases.Length];
    private readonly long[] bytes = new long[Phases.Length];
    private readonly Stopwatch watch = new();
    private int phase;
    private int frames;
    private long allocatedAtMark;
    private double warmUpMs;

    public void BeginFrame()
    {
        if (frames == WarmUpFrames)
        {
            foreach (var t in totals)
            {
                warmUpMs += t;
            }
            Array.Clear(totals);
            Array.Clear(bytes);
        }
        GlDirect.Finish();
        allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
        phase = 0;
        watch.Restart();
    }

    /// <summary>Closes the current phase.</summary>
    public void Mark()
    {
        Rlgl.DrawRenderBatchActive();
        GlDirect.Finish();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[phase] += allocated - allocatedAtMark;
        allocatedAtMark = allocated;
        totals[phase++] += watch.Elapsed.TotalMilliseconds;
        watch.Restart();
    }

    public void EndFrame() => frames++;

    public string Report()
    {
        var steady = Math.Max(1, frames - WarmUpFrames);
        var parts = new List<string>();
        for (var i = 0; i < Phases.Length; i++)
        {
            parts.Add($"{Phases[i]} {totals[i] / steady:F2} ms {bytes[i] / steady} B");
        }
        return $"first {Math.Min(frames, WarmUpFrames)} frames {warmUpMs:F0} ms; then per frame (time, bytes allocated): {string.Join(", ", parts)}";
    }
}
