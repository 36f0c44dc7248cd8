/*
 * Holds the catalogue of scenery kinds and answers two questions about it: which kind a name
 * stands for, and how large a given prop is. Both name lookups run over the same read-only table;
 * Find reports an unknown name as null, while Named passes through Find and turns that null into
 * an ArgumentException. A caller gets a kind first and then hands it to SizeOf with the prop's
 * data, which takes the prop's own size only when it has exactly three numbers, so a size of two
 * or four numbers silently gives the kind's default. Nothing is built here: each row only carries
 * the builder delegate that SceneryBuilder later calls with the site, size and colour.
 */
using System.Numerics;
using Longshot.Game.scenes.kit.scenery;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>Every kind of prop a level file may place, one row each: what it is and how it is built.</summary>
public static class PropKinds
{
    /// <summary>
    /// Each row gives name, default size as X, Y, Z, whether it is a vantage, default colour and
    /// builder, in that order. A row that leaves out Surface sounds like stone when struck, and one
    /// that leaves out TopScale has a top covering its whole footprint; only the hill narrows it,
    /// so its 30 by 30 default is halved to 15 by 15 on top. Names must stay unique, since a later
    /// duplicate could not be found by name. The Y value is the full height, as in the road's 0.06
    /// against the tower's 12.
    /// </summary>
    public static readonly IReadOnlyList<PropKind> All =
    [
        new("building", new(12, 15, 12), true, Concrete, BuildingProps.Building),
        new("tower", new(4, 12, 4), true, Metal, BuildingProps.Tower, Surface: ImpactSurface.Metal),
        new("hill", new(30, 8, 30), true, Grass, LandProps.Hill, TopScale: 0.5f),
        new("pier", new(6, 1.5f, 40), true, Wood, HarbourProps.Pier, Surface: ImpactSurface.Wood),
        new("wall", new(10, 3, 0.4f), true, Concrete, BuildingProps.Wall),
        new("road", new(8, 0.06f, 100), false, Asphalt, StreetProps.Road),
        new("pavement", new(3, 0.15f, 100), false, Shade(Concrete, 1.1f), StreetProps.Pavement),
        new("tree", new(4, 7, 4), false, Leaves, LandProps.Tree, Surface: ImpactSurface.Wood),
        new("car", new(1.9f, 1.5f, 4.4f), false, new Colour(150, 40, 40), StreetProps.Car, Surface: ImpactSurface.Metal),
        new("crate", new(1.2f, 1.2f, 1.2f), false, Wood, StreetProps.Crate, Surface: ImpactSurface.Wood),
        new("fence", new(10, 1.2f, 0.1f), false, Metal, StreetProps.Fence, Surface: ImpactSurface.Metal),
        new("water", new(200, 0.1f, 200), false, Water, LandProps.Water, Surface: ImpactSurface.Water),
        new("stall", new(3, 2.6f, 2), false, new Colour(200, 60, 50), StreetProps.Stall, Surface: ImpactSurface.Wood),
        new("lamp", new(0.3f, 5, 0.3f), false, Metal, StreetProps.Lamp, Surface: ImpactSurface.Metal),
        new("boat", new(3, 2, 9), false, new Colour(230, 230, 225), HarbourProps.Boat, Surface: ImpactSurface.Metal),
        new("track", new(2.6f, 0.25f, 60), false, Gravel, TransportProps.Track),
        new("train", new(3, 3.8f, 18), false, new Colour(40, 90, 150), TransportProps.Train, Surface: ImpactSurface.Metal),
        new("stands", new(40, 6, 12), false, new Colour(190, 40, 40), LeisureProps.Stands, Surface: ImpactSurface.Wood),
        new("storey", new(20, 3.2f, 10), false, Concrete, BuildingProps.Storey),
        new("shed", new(30, 8, 18), false, new Colour(120, 128, 136), BuildingProps.Shed, Surface: ImpactSurface.Metal),
        new("pine", new(4, 9, 4), false, new Colour(38, 78, 52), LandProps.Pine, Surface: ImpactSurface.Wood),
        new("rock", new(6, 4, 5), false, new Colour(120, 116, 110), LandProps.Rock),
        new("marquee", new(10, 4, 8), false, new Colour(246, 244, 236), LeisureProps.Marquee, Surface: ImpactSurface.Wood),
        new("crane", new(10, 30, 8), false, new Colour(220, 170, 40), HarbourProps.Crane, Surface: ImpactSurface.Metal),
        new("bus", new(2.5f, 3.2f, 11), false, new Colour(200, 50, 40), StreetProps.Bus, Surface: ImpactSurface.Metal),
        new("crossing", new(8, 0.08f, 4), false, Marking, StreetProps.Crossing),
        new("cablecar", new(8, 5, 6), false, new Colour(180, 40, 40), LeisureProps.CableCar, Surface: ImpactSurface.Metal),
        new("barrier", new(6, 1.1f, 0.3f), false, new Colour(200, 40, 36), StreetProps.Barrier, Surface: ImpactSurface.Metal),
        new("belltower", new(6, 30, 6), false, new Colour(170, 150, 120), BuildingProps.BellTower),
        new("rig", new(24, 18, 24), true, new Colour(210, 170, 60), HarbourProps.Rig, Surface: ImpactSurface.Metal),
        new("catwalk", new(1.6f, 8, 20), false, Metal, HarbourProps.Catwalk, Surface: ImpactSurface.Metal),
        new("skilift", new(3, 9, 120), false, Metal, LeisureProps.SkiLift, Surface: ImpactSurface.Metal),
        new("plane", new(26, 7, 30), false, new Colour(236, 236, 232), TransportProps.Plane, Surface: ImpactSurface.Metal),
        new("container", new(2.5f, 2.6f, 6.1f), false, new Colour(40, 100, 160), HarbourProps.Container, Surface: ImpactSurface.Metal),
        new("gantry", new(10, 24, 8), true, new Colour(220, 170, 40), HarbourProps.Gantry, Surface: ImpactSurface.Metal),
        new("hut", new(5, 4.5f, 5), false, Thatch, BuildingProps.Hut, Surface: ImpactSurface.Wood),
        new("tent", new(4, 2.2f, 5), false, new Colour(96, 104, 66), LeisureProps.Tent, Surface: ImpactSurface.Wood),
        new("bridge", new(60, 12, 5), false, new Colour(120, 64, 48), TransportProps.Bridge, Surface: ImpactSurface.Wood),
        new("dam", new(80, 24, 10), false, Concrete, WorksProps.Dam),
        new("radar", new(8, 14, 8), false, new Colour(228, 228, 222), WorksProps.Radar, Surface: ImpactSurface.Metal),
        new("rampart", new(40, 8, 4), true, Stone, BuildingProps.Rampart),
        new("snowhut", new(6, 3.5f, 12), false, new Colour(150, 60, 50), BuildingProps.SnowHut),
        new("bunker", new(10, 3, 8), true, new Colour(132, 130, 118), BuildingProps.Bunker),
        new("cliff", new(40, 20, 20), true, new Colour(166, 104, 70), LandProps.Cliff),
        new("helicopter", new(3, 3.2f, 12), false, new Colour(70, 84, 60), TransportProps.Helicopter, Surface: ImpactSurface.Metal),
        new("keep", new(16, 18, 16), true, Stone, BuildingProps.Keep),
    ];

    /// <summary>The kind named <paramref name="name"/>, for scenery laid out in code, where a wrong name is a fault of the code.</summary>
    public static PropKind Named(string name) => Find(name) ?? throw new ArgumentException($"no prop kind is named '{name}'", nameof(name));

    /// <summary>
    /// Null is a legal argument and finds nothing, because every row has a name. The caller must
    /// deal with a null result, or use Named where a missing kind should throw.
    /// </summary>
    public static PropKind? Find(string? name)
    {
        // A plain scan in table order, so the first row with a matching name wins.
        foreach (var k in All)
        {
            // The comparison is ordinal and case-sensitive: "snowhut" matches its row, but
            // "SnowHut" or "snowhut " with a trailing space does not.
            if (k.Name == name)
            {
                // This is the table's own shared instance, not a copy, so each prop of a kind
                // refers to the same record.
                return k;
            }
        }
        // Reached only after every row has failed to match; Named relies on this null to raise its
        // exception.
        return null;
    }

    /// <summary>The prop's size: the file's, or its kind's default.</summary>
    public static Vector3 SizeOf(PropData prop, PropKind kind) =>
        prop.Size is { Length: 3 } s ? new Vector3(s[0], s[1], s[2]) : kind.DefaultSize;
}
