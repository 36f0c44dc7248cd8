/*
 * Counts real seconds from its own construction with a running stopwatch.
 */
using System.Diagnostics;

namespace Longshot.Platform.Runtime;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
