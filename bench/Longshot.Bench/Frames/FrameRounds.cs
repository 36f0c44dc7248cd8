using System.Diagnostics;
using Longshot.Desktop.Rendering;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// Times whole frames (drawing and the buffer swap, the GL made to finish the frame before and
/// this one) for several ways of drawing, in turns: every round gives each way a short run of
/// frames in the same order, so a burst of load from elsewhere on the machine falls on all of them
/// alike. Every frame's time is kept, for the mean and the 99th percentile.
/// </summary>
internal sealed class FrameRounds(int rounds, int roundFrames, int warmUpFrames)
{
    public static readonly FrameRounds Full = new(rounds: 12, roundFrames: 25, warmUpFrames: 20);

    /// <summary>One round of a few frames: enough to show that every way still runs.</summary>
    public static readonly FrameRounds Smoke = new(rounds: 1, roundFrames: 3, warmUpFrames: 1);

    public FrameTimes[] Time(IReadOnlyList<Action> draws)
    {
        var times = draws.Select(_ => new List<double>(rounds * roundFrames)).ToArray();
        for (var d = 0; d < draws.Count; d++)
        {
            Run(draws[d], warmUpFrames, null);
        }
        for (var r = 0; r < rounds; r++)
        {
            for (var d = 0; d < draws.Count; d++)
            {
                Run(draws[d], roundFrames, times[d]);
            }
        }
        return times.Select(t => new FrameTimes([.. t])).ToArray();
    }

    private static void Run(Action draw, int frames, List<double>? into)
    {
        for (var i = 0; i < frames; i++)
        {
            GlDirect.Finish();
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            GlDirect.Finish();
            into?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}

/// <summary>Frame times of one way of drawing, in milliseconds.</summary>
internal sealed class FrameTimes(double[] frames)
{
    public double Mean => frames.Average();

    public double P99
    {
        get
        {
            var sorted = frames.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }
}
