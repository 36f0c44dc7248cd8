using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Bench;

/// <summary>
/// Ray casts into a scene of boxes, spheres and capsules scattered over a 400 x 400 area like a
/// town of crates, walls and figures: one shot-like ray per operation, from about head height in a
/// random direction, up to 10000 long, as the rifle casts them.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private const int RayCount = 1024;
    private readonly Vector3[] origins = new Vector3[RayCount];
    private readonly Vector3[] directions = new Vector3[RayCount];
    private BenchField field = null!;
    private Transform walker = null!;
    private int next;

    [Params(100, 2_000, 20_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field = new BenchField(400);
        var random = field.Random;
        for (var i = 1; i < Colliders; i++)
        {
            var o = field.Scatter($"Thing {i}", 200, 6);
            _ = (i % 3) switch
            {
                0 => (Collider)o.AddComponent(new BoxCollider { Size = new Vector3(0.5f + random.NextSingle() * 3, 0.5f + random.NextSingle() * 3, 0.5f + random.NextSingle() * 3) }),
                1 => o.AddComponent(new SphereCollider { Radius = 0.2f + random.NextSingle() }),
                _ => o.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f }),
            };
        }
        for (var i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3(field.Spread(200), 1.7f, field.Spread(200));
            directions[i] = Vector3.Normalize(new Vector3(field.Spread(1), field.Spread(0.2f), field.Spread(1)));
        }
        var figure = field.Runtime.CreateObject("Walker");
        figure.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        walker = figure.Transform;
        walker.Position = new Vector3(0, 1, 0);
        // The first casts build the tree and find the walker moving; leave that out of the figures.
        field.Runtime.Physics.Raycast(origins[0], directions[0], out _);
        field.Runtime.Physics.Raycast(origins[0], directions[0], out _);
    }

    [GlobalCleanup]
    public void Cleanup() => field.Dispose();

    [Benchmark]
    public bool Raycast()
    {
        var i = next++ & (RayCount - 1);
        return field.Runtime.Physics.Raycast(origins[i], directions[i], out _, 10000);
    }

    /// <summary>The worst case of a busy frame: something has moved since the last cast, so every pose is checked first.</summary>
    [Benchmark]
    public bool RaycastAfterAMove()
    {
        var i = next++ & (RayCount - 1);
        walker.Position = new Vector3(i * 0.01f, 1, 0);
        return field.Runtime.Physics.Raycast(origins[i], directions[i], out _, 10000);
    }
}
