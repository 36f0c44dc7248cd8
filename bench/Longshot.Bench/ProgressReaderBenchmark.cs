using System.Text;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Storage;

namespace Longshot.Bench;

/// <summary>
/// Reads a progress file of many keys that do not hold a whole number (hand edits, another
/// program's data), each costing only itself: the time should grow with the file, ten times the
/// keys about ten times the time.
/// </summary>
[MemoryDiagnoser]
public class ProgressReaderBenchmark
{
    private byte[] file = [];

    [Params(15_000, 150_000)]
    public int BadKeys { get; set; }

    [GlobalSetup]
    public void Setup() =>
        file = Encoding.UTF8.GetBytes("{ " + string.Join(", ", Enumerable.Range(0, BadKeys).Select(i => $"\"k{i}\": \"x\"")) + ", \"CoinsAded\": 1 }");

    [Benchmark]
    public int Read() => ProgressReader.Parse(file).Dropped.Count;
}
