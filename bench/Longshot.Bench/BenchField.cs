using System.Numerics;
using Longshot.Desktop.Systems;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Bench;

/// <summary>A runtime with its own data folder and a square of flat ground, for the benchmarks to scatter things over.</summary>
internal sealed class BenchField : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-bench-").FullName;

    public BenchField(float groundSize)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Clock = new ManualClock(), Seed = 1, DataDirectory = folder, Files = HostSystem.Current().Files });
        var ground = Runtime.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(groundSize, 1, groundSize) });
    }

    public GameRuntime Runtime { get; }

    public Random Random { get; } = new(42);

    /// <summary>A new object at a random spot within <paramref name="range"/> of the centre, at a height up to <paramref name="maxHeight"/>, turned at random.</summary>
    public SceneObject Scatter(string name, float range, float maxHeight)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = new Vector3(Spread(range), Random.NextSingle() * maxHeight, Spread(range));
        o.Transform.Rotation = Orientation.Euler(0, Random.NextSingle() * 360, 0);
        return o;
    }

    public float Spread(float range) => (Random.NextSingle() * 2 - 1) * range;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
