using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Bench;

/// <summary>
/// Builds the walkable grid over a 100 x 100 yard of a wide ground plane with a few hundred static
/// solids on it: crates and walls agents walk round, and low decks and steps they walk on.
/// </summary>
[MemoryDiagnoser]
public class NavGridBenchmark
{
    private GameRuntime runtime = null!;
    private string folder = "";

    [Params(300)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("longshot-bench-").FullName;
        runtime = new GameRuntime(new RuntimeOptions { Clock = new ManualClock(), Seed = 1, DataDirectory = folder });
        var random = new Random(42);
        var ground = runtime.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        for (var i = 0; i < Colliders; i++)
        {
            var o = runtime.CreateObject($"Thing {i}");
            o.Transform.Position = new Vector3(Spread(random, 50), random.NextSingle() * 2, Spread(random, 50));
            o.Transform.Rotation = Orientation.Euler(0, random.NextSingle() * 360, 0);
            if (i % 4 != 0)
            {
                o.AddComponent<NavObstacle>();
            }
            o.AddComponent(new BoxCollider { Size = new Vector3(0.5f + random.NextSingle() * 4, 0.3f + random.NextSingle() * 3, 0.5f + random.NextSingle() * 4) });
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int Build() => NavGrid.Build(runtime.Physics, new NavArea(new Vector2(-50), new Vector2(50)))!.Width;

    private static float Spread(Random random, float range) => (random.NextSingle() * 2 - 1) * range;
}
