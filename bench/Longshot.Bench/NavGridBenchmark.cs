using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Bench;

/// <summary>
/// Builds the walkable grid over a 100 x 100 yard of a wide ground plane with a few hundred static
/// solids on it: crates and walls agents walk round, and low decks and steps they walk on.
/// </summary>
[MemoryDiagnoser]
public class NavGridBenchmark
{
    private BenchField field = null!;

    [Params(300)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field = new BenchField(100);
        var random = field.Random;
        for (var i = 0; i < Colliders; i++)
        {
            var o = field.Scatter($"Thing {i}", 50, 2);
            if (i % 4 != 0)
            {
                o.AddComponent<NavObstacle>();
            }
            o.AddComponent(new BoxCollider { Size = new Vector3(0.5f + random.NextSingle() * 4, 0.3f + random.NextSingle() * 3, 0.5f + random.NextSingle() * 4) });
        }
    }

    [GlobalCleanup]
    public void Cleanup() => field.Dispose();

    [Benchmark]
    public int Build() => NavGrid.Build(field.Runtime.Physics, new NavArea(new Vector2(-50), new Vector2(50)))!.Width;
}
