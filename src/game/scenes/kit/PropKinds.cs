using System.Numerics;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Audio;

namespace Longshot.Game.scenes.kit;

public static class PropKinds
{
    public static readonly IReadOnlyList<PropKind> All =
    [
        new("building", new(12, 15, 12), true),

        new("tower", new(4, 12, 4), true, Surface: ImpactSurface.Metal),
        new("hill", new(30, 8, 30), true, TopScale: 0.5f),

        new("pier", new(6, 1.5f, 40), true, Surface: ImpactSurface.Wood),
        new("wall", new(10, 3, 0.4f), true),

        new("road", new(8, 0.06f, 100), false),

        new("pavement", new(3, 0.15f, 100), false),

        new("tree", new(4, 7, 4), false, Surface: ImpactSurface.Wood),
        new("car", new(1.9f, 1.5f, 4.4f), false, Surface: ImpactSurface.Metal),
        new("crate", new(1.2f, 1.2f, 1.2f), false, Surface: ImpactSurface.Wood),
        new("fence", new(10, 1.2f, 0.1f), false, Surface: ImpactSurface.Metal),
        new("water", new(200, 0.1f, 200), false, Surface: ImpactSurface.Water),
        new("stall", new(3, 2.6f, 2), false, Surface: ImpactSurface.Wood),
        new("lamp", new(0.3f, 5, 0.3f), false, Surface: ImpactSurface.Metal),
        new("boat", new(3, 2, 9), false, Surface: ImpactSurface.Metal),
        new("track", new(2.6f, 0.25f, 60), false),

        new("train", new(3, 3.8f, 18), false, Surface: ImpactSurface.Metal),
        new("stands", new(40, 6, 12), false, Surface: ImpactSurface.Wood),
        new("storey", new(20, 3.2f, 10), false),

        new("shed", new(30, 8, 18), false, Surface: ImpactSurface.Metal),
        new("pine", new(4, 9, 4), false, Surface: ImpactSurface.Wood),
        new("rock", new(6, 4, 5), false),

        new("marquee", new(10, 4, 8), false, Surface: ImpactSurface.Wood),
        new("crane", new(10, 30, 8), false, Surface: ImpactSurface.Metal),
        new("bus", new(2.5f, 3.2f, 11), false, Surface: ImpactSurface.Metal),
        new("crossing", new(8, 0.08f, 4), false),

        new("cablecar", new(8, 5, 6), false, Surface: ImpactSurface.Metal),
        new("barrier", new(6, 1.1f, 0.3f), false, Surface: ImpactSurface.Metal),
        new("belltower", new(6, 30, 6), false),

        new("rig", new(24, 18, 24), true, Surface: ImpactSurface.Metal),
        new("catwalk", new(1.6f, 8, 20), false, Surface: ImpactSurface.Metal),
        new("skilift", new(3, 9, 120), false, Surface: ImpactSurface.Metal),
        new("plane", new(26, 7, 30), false, Surface: ImpactSurface.Metal),
        new("container", new(2.5f, 2.6f, 6.1f), false, Surface: ImpactSurface.Metal),
        new("gantry", new(10, 24, 8), true, Surface: ImpactSurface.Metal),
        new("hut", new(5, 4.5f, 5), false, Surface: ImpactSurface.Wood),
        new("tent", new(4, 2.2f, 5), false, Surface: ImpactSurface.Wood),
        new("bridge", new(60, 12, 5), false, Surface: ImpactSurface.Wood),
        new("dam", new(80, 24, 10), false),

        new("radar", new(8, 14, 8), false, Surface: ImpactSurface.Metal),
        new("rampart", new(40, 8, 4), true),

        new("snowhut", new(6, 3.5f, 12), false),

        new("bunker", new(10, 3, 8), true),

        new("cliff", new(40, 20, 20), true),

        new("helicopter", new(3, 3.2f, 12), false, Surface: ImpactSurface.Metal),
        new("keep", new(16, 18, 16), true),

    ];

    /// <summary>The kind named <paramref name="name"/>, for scenery laid out in code, where a wrong name is a fault of the code.</summary>
    public static PropKind Named(string name) => Find(name) ?? throw new ArgumentException($"no prop kind is named '{name}'", nameof(name));

    public static PropKind? Find(string? name)
    {
        foreach (var k in All)
        {
            if (k.Name == name)
            {
                return k;
            }
        }
        return null;
    }

    /// <summary>The prop's size: the file's, or its kind's default.</summary>
    public static Vector3 SizeOf(PropData prop, PropKind kind) =>
        prop.Size is { Length: 3 } s ? new Vector3(s[0], s[1], s[2]) : kind.DefaultSize;
}
