using System.Numerics;
using Longshot.Game.scenes.levels;
using Longshot.Game.weapons;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// Turns a level's props into static shapes (and colliders on what a shot can strike): buildings
/// with rows of windows, roads with lane markings, trees, cars, crates and the rest.
/// </summary>
public sealed class SceneryBuilder(GameRuntime runtime, bool night)
{
    private const float FloorHeight = 3.2f;
    private const float WindowPitch = 2.6f;

    /// <summary>How far a bell tower's belfry floor lies below its top: figures stand there, seen through its open sides.</summary>
    public const float BelfryDrop = 9f;

    /// <summary>Open water, or a pool: a sheet smaller than this across has a tiled floor seen through it and a stone rim.</summary>
    private const float PoolSize = 60f;

    private static readonly Colour Concrete = new(168, 164, 156);
    private static readonly Colour Asphalt = new(52, 54, 58);
    private static readonly Colour Marking = new(235, 232, 220);
    private static readonly Colour Wood = new(122, 88, 58);
    private static readonly Colour Leaves = new(62, 120, 58);
    private static readonly Colour Rubber = new(24, 24, 26);
    private static readonly Colour Glass = new(70, 88, 110);
    private static readonly Colour DarkWindow = new(28, 32, 44);
    private static readonly Colour LitWindow = new(255, 214, 140);
    private static readonly Colour Water = new(62, 112, 150);
    private static readonly Colour Grass = new(96, 128, 70);
    private static readonly Colour Metal = new(110, 114, 120);
    private static readonly Colour Gravel = new(118, 108, 96);
    private static readonly Colour OfficeLight = new(250, 246, 226);
    private static readonly Colour PoolFloor = new(30, 110, 170);
    private static readonly Colour PoolLine = new(20, 50, 110);
    private static readonly Colour Coping = new(226, 222, 210);
    private static readonly Colour Thatch = new(176, 142, 84);
    private static readonly Colour Stone = new(150, 142, 126);

    public void Build(Transform parent, IReadOnlyList<LevelProp> props)
    {
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            var kind = p.Kind;
            var size = p.Size;
            var root = Node(runtime, $"{kind.Name} {i}", parent, p.Position, p.Yaw);
            var colour = p.Colour;
            root.AddComponent(new StruckSurface { surface = kind.Surface });
            switch (kind.Name)
            {
                case "building": Building(root.Transform, size, colour ?? Concrete, i); break;
                case "tower": Tower(root.Transform, size, colour ?? Metal); break;
                case "hill": Hill(root.Transform, size, colour ?? Grass); break;
                case "pier": Pier(root.Transform, size, colour ?? Wood); break;
                case "wall": SolidBox(runtime, "wall", root.Transform, new(0, size.Y / 2, 0), size, colour ?? Concrete); break;
                case "road": Road(root.Transform, size, colour ?? Asphalt); break;
                case "pavement": Finish(SolidBox(runtime, "pavement", root.Transform, new(0, size.Y / 2, 0), size, colour ?? Shade(Concrete, 1.1f)), ShapeSurface.Ground); break;
                case "tree": Tree(root.Transform, size, colour ?? Leaves); break;
                case "car": Car(root.Transform, size, colour ?? new Colour(150, 40, 40)); break;
                case "crate": Crate(root.Transform, size, colour ?? Wood); break;
                case "fence": Fence(root.Transform, size, colour ?? Metal); break;
                case "water": WaterProp(root, size, colour ?? Water); break;
                case "stall": Stall(root.Transform, size, colour ?? new Colour(200, 60, 50)); break;
                case "lamp": Lamp(root.Transform, size, colour ?? Metal); break;
                case "boat": Boat(root.Transform, size, colour ?? new Colour(230, 230, 225)); break;
                case "track": Track(root.Transform, size, colour ?? Gravel); break;
                case "train": Train(root.Transform, size, colour ?? new Colour(40, 90, 150)); break;
                case "stands": Stands(root.Transform, size, colour ?? new Colour(190, 40, 40)); break;
                case "storey": Storey(root.Transform, size, colour ?? Concrete); break;
                case "shed": Shed(root.Transform, size, colour ?? new Colour(120, 128, 136)); break;
                case "pine": Pine(root.Transform, size, colour ?? new Colour(38, 78, 52)); break;
                case "rock": Rock(root.Transform, size, colour ?? new Colour(120, 116, 110)); break;
                case "marquee": Marquee(root.Transform, size, colour ?? new Colour(246, 244, 236)); break;
                case "crane": Crane(root.Transform, size, colour ?? new Colour(220, 170, 40)); break;
                case "bus": Bus(root.Transform, size, colour ?? new Colour(200, 50, 40)); break;
                case "crossing": Crossing(root.Transform, size, colour ?? Marking); break;
                case "cablecar": CableCar(root.Transform, size, colour ?? new Colour(180, 40, 40)); break;
                case "barrier": Barrier(root.Transform, size, colour ?? new Colour(200, 40, 36)); break;
                case "belltower": BellTower(root.Transform, size, colour ?? new Colour(170, 150, 120)); break;
                case "rig": Rig(root.Transform, size, colour ?? new Colour(210, 170, 60)); break;
                case "catwalk": Catwalk(root.Transform, size, colour ?? Metal); break;
                case "skilift": SkiLift(root.Transform, size, colour ?? Metal); break;
                case "plane": Plane(root.Transform, size, colour ?? new Colour(236, 236, 232)); break;
                case "container": Container(root.Transform, size, colour ?? new Colour(40, 100, 160)); break;
                case "gantry": Gantry(root.Transform, size, colour ?? new Colour(220, 170, 40)); break;
                case "hut": Hut(root.Transform, size, colour ?? Thatch); break;
                case "tent": Tent(root.Transform, size, colour ?? new Colour(96, 104, 66)); break;
                case "bridge": Bridge(root.Transform, size, colour ?? new Colour(120, 64, 48)); break;
                case "dam": Dam(root.Transform, size, colour ?? Concrete); break;
                case "radar": Radar(root.Transform, size, colour ?? new Colour(228, 228, 222)); break;
                case "rampart": Rampart(root.Transform, size, colour ?? Stone); break;
                case "snowhut": SnowHut(root.Transform, size, colour ?? new Colour(150, 60, 50)); break;
                case "bunker": Bunker(root.Transform, size, colour ?? new Colour(132, 130, 118)); break;
                case "cliff": Cliff(root.Transform, size, colour ?? new Colour(166, 104, 70)); break;
                case "helicopter": Helicopter(root.Transform, size, colour ?? new Colour(70, 84, 60)); break;
                case "keep": Keep(root.Transform, size, colour ?? Stone); break;
                default: throw new InvalidOperationException($"prop kind '{kind.Name}' has no builder");
            }
        }
    }

    /// <summary>
    /// The flat ground under everything, and a ring of ridges far beyond the fog: unseen, but they
    /// give the rifle's aim probe something to strike when the view is level, so the zoom follows.
    /// </summary>
    public void Ground(Transform parent, Colour colour)
    {
        Finish(SolidBox(runtime, "ground", parent, new(0, -0.5f, 0), new(3000, 1, 3000), colour), ShapeSurface.Ground);
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2 ? new Vector3(2400, 400, 20) : new Vector3(20, 400, 2400);
            var at = side switch { 0 => new Vector3(0, 200, 1200), 1 => new Vector3(0, 200, -1200), 2 => new Vector3(1200, 200, 0), _ => new Vector3(-1200, 200, 0) };
            Node(runtime, "far ridge", parent, at).AddComponent(new BoxCollider { Size = along });
        }
    }

    private static void Finish(SceneObject o, ShapeSurface surface) => o.GetComponent<Shape>()!.Surface = surface;

    /// <summary>Shots strike the water; figures walk round it, never over it.</summary>
    private void WaterProp(SceneObject root, Vector3 size, Colour colour)
    {
        root.AddComponent(new NavObstacle());
        var t = root.Transform;
        if (MathF.Max(size.X, size.Z) >= PoolSize)
        {
            Finish(SolidBox(runtime, "water", t, new(0, -size.Y / 2, 0), size, colour), ShapeSurface.Water);
            return;
        }
        // The surface lets the floor through: lane lines under moving water read as a pool at a glance.
        Finish(SolidBox(runtime, "water", t, new(0, -size.Y / 2, 0), size, colour with { A = 200 }), ShapeSurface.Water);
        var floor = -size.Y * 0.55f;
        Box(runtime, "pool floor", t, new(0, floor, 0), new(size.X, 0.01f, size.Z), PoolFloor);
        for (var x = -size.X / 2 + 2.5f; x < size.X / 2 - 1; x += 2.5f)
        {
            Box(runtime, "lane line", t, new(x, floor + 0.01f, 0), new(0.25f, 0.01f, size.Z - 2), PoolLine);
        }
        const float rim = 0.6f;
        Box(runtime, "coping", t, new(0, 0.04f, size.Z / 2 + rim / 2), new(size.X + rim * 2, 0.12f, rim), Coping);
        Box(runtime, "coping", t, new(0, 0.04f, -size.Z / 2 - rim / 2), new(size.X + rim * 2, 0.12f, rim), Coping);
        Box(runtime, "coping", t, new(size.X / 2 + rim / 2, 0.04f, 0), new(rim, 0.12f, size.Z), Coping);
        Box(runtime, "coping", t, new(-size.X / 2 - rim / 2, 0.04f, 0), new(rim, 0.12f, size.Z), Coping);
    }

    private void Building(Transform t, Vector3 size, Colour colour, int seed)
    {
        SolidBox(runtime, "walls", t, new(0, size.Y / 2, 0), size, colour);
        // Its top a little under the roof, so the two never fight for the same pixels.
        Box(runtime, "cornice", t, new(0, size.Y - 0.22f, 0), new(size.X + 0.4f, 0.4f, size.Z + 0.4f), Shade(colour, 0.75f));
        var floors = (int)((size.Y - 2f) / FloorHeight);
        for (var face = 0; face < 4; face++)
        {
            // Faces: +z, -z, +x, -x; each gets a row of windows per floor.
            var width = face < 2 ? size.X : size.Z;
            var columns = Math.Max(1, (int)((width - 1.6f) / WindowPitch));
            var start = -(columns - 1) * WindowPitch / 2;
            for (var floor = 0; floor < floors; floor++)
            {
                var y = 1.8f + floor * FloorHeight + 0.8f;
                for (var c = 0; c < columns; c++)
                {
                    var along = start + c * WindowPitch;
                    var (position, windowSize) = face switch
                    {
                        0 => (new Vector3(along, y, size.Z / 2 + 0.03f), new Vector3(1.3f, 1.6f, 0.06f)),
                        1 => (new Vector3(along, y, -size.Z / 2 - 0.03f), new Vector3(1.3f, 1.6f, 0.06f)),
                        2 => (new Vector3(size.X / 2 + 0.03f, y, along), new Vector3(0.06f, 1.6f, 1.3f)),
                        _ => (new Vector3(-size.X / 2 - 0.03f, y, along), new Vector3(0.06f, 1.6f, 1.3f)),
                    };
                    var lit = night && Lit(seed, face, floor, c);
                    Box(runtime, "window", t, position, windowSize, night ? (lit ? LitWindow : DarkWindow) : Glass, emissive: lit);
                }
            }
        }
    }

    /// <summary>About half the windows are lit at night, scattered the same way on every run.</summary>
    private static bool Lit(int seed, int face, int floor, int column)
    {
        var h = (uint)(seed * 73856093 ^ face * 19349663 ^ floor * 83492791 ^ column * 2654435761u);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xff) < 140;
    }

    private void Tower(Transform t, Vector3 size, Colour colour)
    {
        var deck = new Vector3(size.X, 0.3f, size.Z);
        SolidBox(runtime, "deck", t, new(0, size.Y - 0.15f, 0), deck, colour);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.2f, size.Z / 2 - 0.2f);
            Box(runtime, "leg", t, new(x, (size.Y - 0.3f) / 2, z), new(0.3f, size.Y - 0.3f, 0.3f), Shade(colour, 0.8f));
        }
        // Rails at hip height, low enough that an eye at standing height shoots over them.
        Box(runtime, "rail", t, new(0, size.Y + 0.85f, size.Z / 2), new(size.X, 0.08f, 0.08f), Shade(colour, 0.7f));
        Box(runtime, "rail", t, new(0, size.Y + 0.85f, -size.Z / 2), new(size.X, 0.08f, 0.08f), Shade(colour, 0.7f));
        Box(runtime, "rail", t, new(size.X / 2, size.Y + 0.85f, 0), new(0.08f, 0.08f, size.Z), Shade(colour, 0.7f));
        Box(runtime, "rail", t, new(-size.X / 2, size.Y + 0.85f, 0), new(0.08f, 0.08f, size.Z), Shade(colour, 0.7f));
    }

    /// <summary>A stepped mound of three terraces; the player stands on the top one.</summary>
    private void Hill(Transform t, Vector3 size, Colour colour)
    {
        var step = size.Y / 3;
        for (var i = 0; i < 3; i++)
        {
            var scale = 1f - i * 0.25f;
            Finish(SolidBox(runtime, "terrace", t, new(0, step * i + step / 2, 0), new(size.X * scale, step, size.Z * scale), Shade(colour, 1f - i * 0.06f)), ShapeSurface.Ground);
        }
    }

    private void Pier(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "deck", t, new(0, size.Y - 0.15f, 0), new(size.X, 0.3f, size.Z), colour);
        for (var z = -size.Z / 2 + 1; z <= size.Z / 2; z += 5)
        {
            Box(runtime, "post", t, new(-size.X / 2 + 0.3f, size.Y / 2 - 1.5f, z), new(0.35f, size.Y + 3, 0.35f), Shade(colour, 0.7f));
            Box(runtime, "post", t, new(size.X / 2 - 0.3f, size.Y / 2 - 1.5f, z), new(0.35f, size.Y + 3, 0.35f), Shade(colour, 0.7f));
        }
    }

    private void Road(Transform t, Vector3 size, Colour colour)
    {
        Finish(SolidBox(runtime, "asphalt", t, new(0, size.Y / 2, 0), size, colour), ShapeSurface.Ground);
        var top = size.Y + 0.01f;
        for (var z = -size.Z / 2 + 1.5f; z < size.Z / 2 - 1.5f; z += 6)
        {
            Box(runtime, "lane", t, new(0, top, z), new(0.18f, 0.02f, 3), Marking);
        }
        Box(runtime, "edge", t, new(-size.X / 2 + 0.3f, top, 0), new(0.14f, 0.02f, size.Z), Marking);
        Box(runtime, "edge", t, new(size.X / 2 - 0.3f, top, 0), new(0.14f, 0.02f, size.Z), Marking);
    }

    private void Tree(Transform t, Vector3 size, Colour colour)
    {
        var trunk = size.Y * 0.45f;
        var trunkPart = Part(runtime, "trunk", t, ShapeKind.Cylinder, new(0, trunk / 2, 0), new(0.4f, trunk, 0.4f), Wood, isStatic: true);
        trunkPart.AddComponent(new CapsuleCollider { Radius = 0.2f, Height = trunk });
        Part(runtime, "crown", t, ShapeKind.Sphere, new(0, trunk + size.X * 0.4f, 0), new(size.X, size.Y - trunk, size.Z), colour, isStatic: true);
    }

    private void Car(Transform t, Vector3 size, Colour colour)
    {
        var body = Box(runtime, "body", t, new(0, size.Y * 0.37f, 0), new(size.X, size.Y * 0.46f, size.Z), colour);
        body.AddComponent(new BoxCollider { Size = new(size.X, size.Y * 0.46f, size.Z) });
        Box(runtime, "cabin", t, new(0, size.Y * 0.8f, -size.Z * 0.05f), new(size.X * 0.88f, size.Y * 0.4f, size.Z * 0.5f), Glass);
        Wheels(t, size, 0.32f, 0.68f, 0.28f);
    }

    /// <summary>Four wheels on the sides of a vehicle along z, <paramref name="spread"/> of its length from the middle.</summary>
    private void Wheels(Transform t, Vector3 size, float spread, float diameter, float width)
    {
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2, size.Z * spread);
            var wheel = Part(runtime, "wheel", t, ShapeKind.Cylinder, new(x, diameter / 2, z), new(diameter, width, diameter), Rubber, isStatic: true);
            wheel.Transform.LocalRotation = Orientation.Euler(new Vector3(0, 0, 90));
        }
    }

    private void Crate(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "crate", t, new(0, size.Y / 2, 0), size, colour);
        Box(runtime, "band", t, new(0, size.Y / 2, 0), new(size.X + 0.04f, size.Y * 0.18f, size.Z + 0.04f), Shade(colour, 0.7f));
    }

    private void Fence(Transform t, Vector3 size, Colour colour)
    {
        var fence = Node(runtime, "fence", t, Vector3.Zero);
        fence.AddComponent(new BoxCollider { Size = new(size.X, size.Y, 0.1f), Center = new(0, size.Y / 2, 0) });
        for (var x = -size.X / 2; x <= size.X / 2 + 0.01f; x += 2.5f)
        {
            Box(runtime, "post", t, new(x, size.Y / 2, 0), new(0.1f, size.Y, 0.1f), colour);
        }
        Box(runtime, "rail", t, new(0, size.Y * 0.9f, 0), new(size.X, 0.06f, 0.06f), colour);
        Box(runtime, "rail", t, new(0, size.Y * 0.45f, 0), new(size.X, 0.06f, 0.06f), colour);
    }

    private void Stall(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "counter", t, new(0, 0.45f, 0), new(size.X, 0.9f, size.Z * 0.5f), Wood);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.05f, size.Z / 2 - 0.05f);
            Box(runtime, "pole", t, new(x, size.Y / 2, z), new(0.08f, size.Y, 0.08f), Metal);
        }
        Box(runtime, "awning", t, new(0, size.Y, 0), new(size.X + 0.4f, 0.12f, size.Z + 0.4f), colour);
    }

    private void Lamp(Transform t, Vector3 size, Colour colour)
    {
        Part(runtime, "pole", t, ShapeKind.Cylinder, new(0, size.Y / 2, 0), new(0.15f, size.Y, 0.15f), colour, isStatic: true);
        Part(runtime, "bulb", t, ShapeKind.Sphere, new(0, size.Y + 0.1f, 0), new(0.45f, 0.45f, 0.45f), night ? LitWindow : new Colour(220, 220, 210), isStatic: true, emissive: night);
        if (night)
        {
            // A lit lamp glows round its bulb and throws a warm pool of light on the ground below.
            Part(runtime, "glow", t, ShapeKind.Sphere, new(0, size.Y + 0.1f, 0), new(1.5f, 1.5f, 1.5f), LitWindow with { A = 70 }, isStatic: true, emissive: true);
            Part(runtime, "light pool", t, ShapeKind.Cylinder, new(0, 0.17f, 0), new(7f, 0.02f, 7f), LitWindow with { A = 45 }, isStatic: true, emissive: true);
        }
    }

    private void Boat(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "hull", t, new(0, size.Y * 0.25f, 0), new(size.X, size.Y * 0.5f, size.Z), colour);
        Box(runtime, "cabin", t, new(0, size.Y * 0.75f, -size.Z * 0.15f), new(size.X * 0.7f, size.Y * 0.5f, size.Z * 0.35f), Shade(colour, 0.85f));
    }

    /// <summary>A ballast bed with sleepers and two rails along z; trains stand on its top.</summary>
    private void Track(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "ballast", t, new(0, size.Y / 2, 0), size, colour);
        for (var z = -size.Z / 2 + 0.6f; z < size.Z / 2; z += 1.8f)
        {
            Box(runtime, "sleeper", t, new(0, size.Y + 0.03f, z), new(size.X * 0.95f, 0.06f, 0.3f), Wood);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "rail", t, new(side * 0.72f, size.Y + 0.1f, 0), new(0.08f, 0.1f, size.Z), Metal);
        }
    }

    /// <summary>A carriage along z: a solid body with a band of windows (lit at night), a roof and wheels.</summary>
    private void Train(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "carriage", t, new(0, 0.7f + (size.Y - 0.7f) / 2, 0), new(size.X, size.Y - 0.7f, size.Z), colour);
        Box(runtime, "roof", t, new(0, size.Y + 0.08f, 0), new(size.X * 0.9f, 0.16f, size.Z * 0.98f), Shade(colour, 0.7f));
        var windows = Math.Max(1, (int)(size.Z / 2.2f));
        for (var i = 0; i < windows; i++)
        {
            var z = -size.Z / 2 + (i + 0.5f) * size.Z / windows;
            for (var side = -1; side <= 1; side += 2)
            {
                Box(runtime, "window", t, new(side * (size.X / 2 + 0.03f), size.Y * 0.66f, z), new(0.06f, 0.9f, 1.4f), night ? LitWindow : Glass, emissive: night);
            }
        }
        for (var i = 0; i < 4; i++)
        {
            var z = (i < 2 ? -1 : 1) * size.Z * 0.36f + (i % 2 == 0 ? -1 : 1) * 0.9f;
            Box(runtime, "bogie", t, new(0, 0.38f, z), new(size.X * 0.7f, 0.6f, 1.2f), Rubber);
        }
    }

    /// <summary>Rows of seating that rise towards +z, each row a step one can stand on; a wall closes the back.</summary>
    private void Stands(Transform t, Vector3 size, Colour colour)
    {
        var rows = StandRows(size);
        var depth = size.Z / rows;
        for (var i = 0; i < rows; i++)
        {
            var top = size.Y * (i + 1) / rows;
            SolidBox(runtime, "row", t, new(0, top / 2, -size.Z / 2 + depth * (i + 0.5f)), new(size.X, top, depth), i % 2 == 0 ? colour : Shade(colour, 0.82f));
        }
        SolidBox(runtime, "back wall", t, new(0, size.Y + 0.6f, size.Z / 2 - 0.15f), new(size.X, 1.2f, 0.3f), Concrete);
    }

    /// <summary>How many rows a stand of this size has, about one a metre deep.</summary>
    public static int StandRows(Vector3 size) => Math.Max(1, (int)MathF.Round(size.Z));

    /// <summary>
    /// An open office floor: floor, ceiling, back and side walls, and a front of glass on its -z side
    /// that shots pass through, with ceiling lights that glow at night.
    /// </summary>
    private void Storey(Transform t, Vector3 size, Colour colour)
    {
        const float Slab = 0.3f;
        SolidBox(runtime, "floor", t, new(0, Slab / 2, 0), new(size.X, Slab, size.Z), colour);
        SolidBox(runtime, "ceiling", t, new(0, size.Y - Slab / 2, 0), new(size.X, Slab, size.Z), colour);
        var inner = size.Y - 2 * Slab;
        var back = night ? Shade(OfficeLight, 0.8f) : new Colour(200, 196, 186);
        SolidBox(runtime, "back wall", t, new(0, size.Y / 2, size.Z / 2 - 0.15f), new(size.X, inner, 0.3f), back);
        SolidBox(runtime, "side wall", t, new(-size.X / 2 + 0.15f, size.Y / 2, 0), new(0.3f, inner, size.Z), colour);
        SolidBox(runtime, "side wall", t, new(size.X / 2 - 0.15f, size.Y / 2, 0), new(0.3f, inner, size.Z), colour);
        for (var x = -size.X / 2 + 2.5f; x < size.X / 2 - 1; x += 2.5f)
        {
            Box(runtime, "mullion", t, new(x, size.Y / 2, -size.Z / 2 + 0.05f), new(0.12f, inner, 0.1f), Metal);
            Box(runtime, "ceiling light", t, new(x - 1.25f, size.Y - Slab - 0.03f, 0), new(1.4f, 0.05f, size.Z * 0.6f), OfficeLight, emissive: night);
        }
        Box(runtime, "sill", t, new(0, Slab + 0.45f, -size.Z / 2 + 0.05f), new(size.X, 0.08f, 0.1f), Metal);
        Box(runtime, "desk", t, new(0, Slab + 0.38f, size.Z * 0.2f), new(size.X * 0.6f, 0.06f, 1.1f), Wood);
    }

    /// <summary>
    /// A warehouse open along its -z side: back and side walls, a roof and a lintel over the opening
    /// (high enough that a shot from a roof across the yard reaches the floor), strip lights inside.
    /// </summary>
    private void Shed(Transform t, Vector3 size, Colour colour)
    {
        const float Skin = 0.3f;
        SolidBox(runtime, "back wall", t, new(0, size.Y / 2, size.Z / 2 - Skin / 2), new(size.X, size.Y, Skin), colour);
        for (var side = -1; side <= 1; side += 2)
        {
            SolidBox(runtime, "side wall", t, new(side * (size.X / 2 - Skin / 2), size.Y / 2, 0), new(Skin, size.Y, size.Z), colour);
        }
        SolidBox(runtime, "roof", t, new(0, size.Y + 0.2f, 0), new(size.X + 0.6f, 0.4f, size.Z + 0.6f), Shade(colour, 0.7f));
        SolidBox(runtime, "lintel", t, new(0, size.Y - 0.6f, -size.Z / 2 + Skin / 2), new(size.X, 1.2f, Skin), Shade(colour, 0.85f));
        for (var x = -size.X / 2 + 3; x < size.X / 2 - 1; x += 4)
        {
            Box(runtime, "strip light", t, new(x, size.Y - 0.1f, 0), new(0.3f, 0.08f, size.Z * 0.7f), OfficeLight, emissive: night);
        }
    }

    /// <summary>A conifer: a trunk and four tiers narrowing upwards, the top one capped with snow.</summary>
    private void Pine(Transform t, Vector3 size, Colour colour)
    {
        var trunk = size.Y * 0.2f;
        var trunkPart = Part(runtime, "trunk", t, ShapeKind.Cylinder, new(0, trunk / 2, 0), new(0.35f, trunk, 0.35f), Wood, isStatic: true);
        trunkPart.AddComponent(new CapsuleCollider { Radius = 0.18f, Height = trunk });
        const int Tiers = 4;
        var tier = (size.Y - trunk) / Tiers;
        for (var i = 0; i < Tiers; i++)
        {
            var width = size.X * (1f - i * 0.22f);
            Part(runtime, "tier", t, ShapeKind.Cylinder, new(0, trunk + tier * (i + 0.5f), 0), new(width, tier, width), Shade(colour, 1f + i * 0.06f), isStatic: true);
        }
        Part(runtime, "snow", t, ShapeKind.Cylinder, new(0, size.Y + 0.05f, 0), new(size.X * 0.3f, 0.1f, size.X * 0.3f), new Colour(240, 244, 248), isStatic: true);
    }

    /// <summary>A boulder of three tilted blocks that shots strike.</summary>
    private void Rock(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "block", t, new(0, size.Y * 0.35f, 0), new(size.X, size.Y * 0.7f, size.Z), colour);
        var upper = SolidBox(runtime, "block", t, new(size.X * 0.1f, size.Y * 0.75f, -size.Z * 0.05f), new(size.X * 0.7f, size.Y * 0.5f, size.Z * 0.75f), Shade(colour, 0.9f));
        upper.Transform.LocalRotation = Orientation.Euler(new Vector3(6, 25, -8));
        var side = SolidBox(runtime, "block", t, new(-size.X * 0.4f, size.Y * 0.2f, size.Z * 0.3f), new(size.X * 0.5f, size.Y * 0.4f, size.Z * 0.5f), Shade(colour, 1.08f));
        side.Transform.LocalRotation = Orientation.Euler(new Vector3(0, -30, 5));
    }

    /// <summary>A party tent: a roof on poles, open on every side, with a ridge and strings of lights that glow at night.</summary>
    private void Marquee(Transform t, Vector3 size, Colour colour)
    {
        var eaves = size.Y * 0.7f;
        for (var i = 0; i < 6; i++)
        {
            var x = (i % 3 - 1) * (size.X / 2 - 0.1f);
            var z = (i < 3 ? -1 : 1) * (size.Z / 2 - 0.1f);
            Box(runtime, "pole", t, new(x, eaves / 2, z), new(0.1f, eaves, 0.1f), Metal);
        }
        SolidBox(runtime, "roof", t, new(0, eaves + 0.1f, 0), new(size.X, 0.2f, size.Z), colour);
        Box(runtime, "ridge", t, new(0, (eaves + size.Y) / 2, 0), new(size.X, size.Y - eaves, size.Z * 0.4f), Shade(colour, 0.92f));
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "lights", t, new(0, eaves - 0.1f, side * size.Z / 2), new(size.X, 0.06f, 0.06f), LitWindow, emissive: night);
        }
    }

    /// <summary>A dock crane: four legs, a machine house on top and a jib reaching out over -z.</summary>
    private void Crane(Transform t, Vector3 size, Colour colour)
    {
        var deck = size.Y * 0.6f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.4f, size.Z / 2 - 0.4f);
            SolidBox(runtime, "leg", t, new(x, deck / 2, z), new(0.8f, deck, 0.8f), colour);
        }
        Box(runtime, "portal", t, new(0, deck, 0), new(size.X, 1.2f, size.Z), Shade(colour, 0.85f));
        Box(runtime, "machine house", t, new(0, deck + 2.6f, size.Z * 0.1f), new(size.X * 0.5f, 4, size.Z * 0.6f), Shade(colour, 0.95f));
        Box(runtime, "jib", t, new(0, deck + 4.2f, -size.Z * 1.5f), new(1.2f, 1.2f, size.Z * 3.5f), colour);
        Box(runtime, "mast", t, new(0, (deck + size.Y) / 2 + 2, 0), new(0.8f, size.Y - deck, 0.8f), colour);
        Box(runtime, "lamp", t, new(0, size.Y + 2.2f, 0), new(0.6f, 0.6f, 0.6f), night ? new Colour(255, 60, 50) : Metal, emissive: night);
    }

    /// <summary>A city bus along z: a tall body with a band of windows (lit at night) and wheels.</summary>
    private void Bus(Transform t, Vector3 size, Colour colour)
    {
        var body = Box(runtime, "body", t, new(0, 0.35f + (size.Y - 0.35f) / 2, 0), new(size.X, size.Y - 0.35f, size.Z), colour);
        body.AddComponent(new BoxCollider { Size = new(size.X, size.Y - 0.35f, size.Z) });
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "windows", t, new(side * (size.X / 2 + 0.02f), size.Y * 0.66f, 0), new(0.05f, size.Y * 0.3f, size.Z * 0.9f), night ? LitWindow : Glass, emissive: night);
        }
        Box(runtime, "windscreen", t, new(0, size.Y * 0.6f, size.Z / 2 + 0.02f), new(size.X * 0.9f, size.Y * 0.45f, 0.05f), Glass);
        Wheels(t, size, 0.34f, 0.9f, 0.3f);
    }

    /// <summary>A pedestrian crossing: white stripes across the road, each along z, spread along x.</summary>
    private void Crossing(Transform t, Vector3 size, Colour colour)
    {
        for (var x = -size.X / 2 + 0.3f; x < size.X / 2; x += 1f)
        {
            Box(runtime, "stripe", t, new(x + 0.25f, size.Y / 2, 0), new(0.5f, size.Y, size.Z), colour);
        }
    }

    /// <summary>A cable-car station: a hut with a glass front, a gondola at its platform and a cable rising towards +z.</summary>
    private void CableCar(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "station", t, new(0, size.Y / 2, size.Z * 0.15f), new(size.X, size.Y, size.Z * 0.7f), new Colour(200, 196, 188));
        Box(runtime, "glass", t, new(0, size.Y * 0.55f, -size.Z * 0.2f - 0.03f), new(size.X * 0.8f, size.Y * 0.5f, 0.06f), night ? LitWindow : Glass, emissive: night);
        Box(runtime, "roof", t, new(0, size.Y + 0.2f, size.Z * 0.15f), new(size.X + 0.6f, 0.4f, size.Z * 0.8f), Shade(colour, 0.7f));
        var gondola = SolidBox(runtime, "gondola", t, new(size.X * 0.6f, size.Y * 0.45f, -size.Z * 0.45f), new(2.2f, 2.2f, 2.2f), colour);
        Box(runtime, "gondola window", t, new(size.X * 0.6f, size.Y * 0.5f, -size.Z * 0.45f - 1.12f), new(1.8f, 0.8f, 0.04f), Glass);
        Box(runtime, "hanger", t, gondola.Transform.LocalPosition + new Vector3(0, 1.9f, 0), new(0.1f, 1.6f, 0.1f), Metal);
        var cable = Box(runtime, "cable", t, new(size.X * 0.6f, size.Y + 12, size.Z * 0.15f + 30), new(0.08f, 0.08f, 66), Rubber);
        cable.Transform.LocalRotation = Orientation.Euler(new Vector3(-20, 0, 0));
    }

    /// <summary>A boom gate along x: a post at the -x end and a striped arm at waist height that nothing collides with, so walkers pass its open end.</summary>
    private void Barrier(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "post", t, new(-size.X / 2 + 0.15f, size.Y / 2, 0), new(0.3f, size.Y, 0.3f), Shade(Concrete, 0.8f));
        const int Stripes = 6;
        var length = size.X - 0.3f;
        for (var i = 0; i < Stripes; i++)
        {
            var x = -size.X / 2 + 0.3f + (i + 0.5f) * length / Stripes;
            Box(runtime, "arm", t, new(x, size.Y - 0.1f, 0), new(length / Stripes, 0.12f, 0.12f), i % 2 == 0 ? colour : Marking);
        }
    }

    /// <summary>A square shaft, an open belfry on four corner piers with a low sill and a bell hung high, and a stepped spire.</summary>
    private void BellTower(Transform t, Vector3 size, Colour colour)
    {
        var floor = size.Y - BelfryDrop;
        SolidBox(runtime, "shaft", t, new(0, floor / 2, 0), new(size.X, floor, size.Z), colour);
        const float Open = 5f;
        const float Pier = 0.8f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, (size.X - Pier) / 2, (size.Z - Pier) / 2);
            SolidBox(runtime, "pier", t, new(x, floor + Open / 2, z), new(Pier, Open, Pier), Shade(colour, 0.9f));
        }
        Box(runtime, "sill", t, new(0, floor + 0.3f, size.Z / 2 - 0.1f), new(size.X, 0.6f, 0.2f), Shade(colour, 0.8f));
        Box(runtime, "sill", t, new(0, floor + 0.3f, -size.Z / 2 + 0.1f), new(size.X, 0.6f, 0.2f), Shade(colour, 0.8f));
        Part(runtime, "bell", t, ShapeKind.Cylinder, new(0, floor + Open - 1.2f, 0), new(1.3f, 1.1f, 1.3f), new Colour(180, 140, 60), isStatic: true);
        var roof = floor + Open;
        var spire = size.Y - roof;
        for (var i = 0; i < 4; i++)
        {
            var scale = 1.1f - i * 0.28f;
            SolidBox(runtime, "spire", t, new(0, roof + spire * (i + 0.5f) / 4, 0), new(size.X * scale, spire / 4, size.Z * scale), i == 0 ? Shade(colour, 0.75f) : new Colour(90, 70, 60));
        }
    }

    /// <summary>An offshore platform: four legs from the sea to a deck the player may stand on, and a lattice derrick at its -z, -x corner.</summary>
    private void Rig(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "deck", t, new(0, size.Y - 0.5f, 0), new(size.X, 1, size.Z), Shade(Metal, 0.9f));
        Box(runtime, "deck edge", t, new(0, size.Y - 1.2f, 0), new(size.X + 0.3f, 0.4f, size.Z + 0.3f), colour);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 1.5f, size.Z / 2 - 1.5f);
            var leg = Part(runtime, "leg", t, ShapeKind.Cylinder, new(x, (size.Y - 1) / 2 - 3, z), new(2.2f, size.Y + 5, 2.2f), colour, isStatic: true);
            leg.AddComponent(new CapsuleCollider { Radius = 1.1f, Height = size.Y + 5 });
        }
        var derrick = new Vector3(-size.X / 2 + 3, size.Y, -size.Z / 2 + 3);
        const float Height = 16f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, 1.5f, 1.5f);
            Box(runtime, "derrick leg", t, derrick + new Vector3(x, Height / 2, z), new(0.25f, Height, 0.25f), colour);
        }
        for (var y = 3f; y < Height; y += 3.5f)
        {
            var span = 4f - y / Height * 2;
            Box(runtime, "derrick brace", t, derrick + new Vector3(0, y, 0), new(span, 0.2f, span), Shade(colour, 0.8f));
        }
    }

    /// <summary>A raised grated walkway along z with hand rails that shots pass over, on posts down to its base.</summary>
    private void Catwalk(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "walkway", t, new(0, size.Y - 0.1f, 0), new(size.X, 0.2f, size.Z), colour);
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "hand rail", t, new(side * size.X / 2, size.Y + 1.0f, 0), new(0.06f, 0.06f, size.Z), Shade(colour, 1.3f));
            Box(runtime, "knee rail", t, new(side * size.X / 2, size.Y + 0.5f, 0), new(0.05f, 0.05f, size.Z), Shade(colour, 1.3f));
        }
        for (var z = -size.Z / 2 + 0.5f; z <= size.Z / 2; z += 5)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Box(runtime, "post", t, new(side * size.X / 2, size.Y / 2, z), new(0.12f, size.Y, 0.12f), Shade(colour, 0.75f));
                Box(runtime, "rail post", t, new(side * size.X / 2, size.Y + 0.5f, z), new(0.06f, 1f, 0.06f), Shade(colour, 1.3f));
            }
        }
    }

    /// <summary>Pylons along z carrying two cables at the top, chairs hanging from them; only the pylons are solid.</summary>
    private void SkiLift(Transform t, Vector3 size, Colour colour)
    {
        var pylons = Math.Max(2, (int)(size.Z / 25) + 1);
        for (var i = 0; i < pylons; i++)
        {
            var z = -size.Z / 2 + i * size.Z / (pylons - 1);
            var pylon = Part(runtime, "pylon", t, ShapeKind.Cylinder, new(0, size.Y / 2, z), new(0.5f, size.Y, 0.5f), colour, isStatic: true);
            pylon.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = size.Y });
            Box(runtime, "cross arm", t, new(0, size.Y, z), new(size.X + 0.4f, 0.25f, 0.3f), Shade(colour, 0.8f));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "cable", t, new(side * size.X / 2, size.Y - 0.1f, 0), new(0.05f, 0.05f, size.Z), Rubber);
            for (var z = -size.Z / 2 + 4; z < size.Z / 2 - 2; z += 9)
            {
                var at = z + (side > 0 ? 4.5f : 0);
                Box(runtime, "hanger", t, new(side * size.X / 2, size.Y - 1.1f, at), new(0.05f, 2f, 0.05f), Rubber);
                Box(runtime, "chair", t, new(side * size.X / 2, size.Y - 2.1f, at), new(1.2f, 0.12f, 0.6f), new Colour(200, 50, 40));
                Box(runtime, "chair back", t, new(side * size.X / 2, size.Y - 1.8f, at - 0.3f), new(1.2f, 0.6f, 0.08f), new Colour(200, 50, 40));
            }
        }
    }

    /// <summary>An airliner pointing +z: fuselage and wings (solid), tail fin and tailplane, two engines, windows and a door on its -x side near the nose.</summary>
    private void Plane(Transform t, Vector3 size, Colour colour)
    {
        var body = size.Y * 0.45f;
        var axis = size.Y * 0.45f;
        SolidBox(runtime, "fuselage", t, new(0, axis, 0), new(body, body, size.Z * 0.86f), colour);
        SolidBox(runtime, "nose", t, new(0, axis - body * 0.1f, size.Z * 0.46f), new(body * 0.7f, body * 0.7f, size.Z * 0.07f), colour);
        Box(runtime, "cockpit", t, new(0, axis + body * 0.2f, size.Z * 0.45f), new(body * 0.6f, body * 0.2f, 0.8f), Glass);
        SolidBox(runtime, "wings", t, new(0, axis - body * 0.3f, 0), new(size.X, 0.35f, size.Z * 0.16f), Shade(colour, 0.92f));
        Box(runtime, "tailplane", t, new(0, axis + body * 0.2f, -size.Z * 0.42f), new(size.X * 0.38f, 0.25f, size.Z * 0.08f), Shade(colour, 0.92f));
        Box(runtime, "fin", t, new(0, axis + body * 0.5f + size.Y * 0.2f, -size.Z * 0.42f), new(0.3f, size.Y * 0.42f, size.Z * 0.1f), new Colour(200, 60, 50));
        for (var side = -1; side <= 1; side += 2)
        {
            var engine = Part(runtime, "engine", t, ShapeKind.Cylinder, new(side * size.X * 0.22f, axis - body * 0.65f, size.Z * 0.03f), new(1.3f, size.Z * 0.12f, 1.3f), Metal, isStatic: true);
            engine.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
            for (var z = -size.Z * 0.34f; z < size.Z * 0.36f; z += 1.3f)
            {
                Box(runtime, "window", t, new(side * (body / 2 + 0.03f), axis + body * 0.15f, z), new(0.06f, 0.45f, 0.5f), night ? LitWindow : DarkWindow, emissive: night);
            }
        }
        Box(runtime, "door", t, new(-body / 2 - 0.04f, axis - body * 0.1f, size.Z * 0.36f), new(0.06f, body * 0.7f, 1f), Shade(colour, 0.7f));
        for (var i = 0; i < 3; i++)
        {
            var (x, z) = i == 0 ? (0f, size.Z * 0.38f) : ((i == 1 ? -1 : 1) * body * 0.6f, -size.Z * 0.02f);
            Box(runtime, "gear", t, new(x, (axis - body / 2) / 2, z), new(0.25f, axis - body / 2, 0.25f), Rubber);
        }
    }

    /// <summary>A shipping container along z: a solid box ribbed along its sides, with door seams at its +z end.</summary>
    private void Container(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "container", t, new(0, size.Y / 2, 0), size, colour);
        for (var z = -size.Z / 2 + 0.4f; z < size.Z / 2; z += 0.6f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Box(runtime, "rib", t, new(side * (size.X / 2 + 0.02f), size.Y / 2, z), new(0.04f, size.Y * 0.9f, 0.18f), Shade(colour, 0.82f));
            }
        }
        Box(runtime, "door seam", t, new(0, size.Y / 2, size.Z / 2 + 0.02f), new(0.06f, size.Y * 0.92f, 0.04f), Shade(colour, 0.6f));
        Box(runtime, "top rail", t, new(0, size.Y - 0.05f, 0), new(size.X + 0.04f, 0.1f, size.Z + 0.04f), Shade(colour, 0.7f));
    }

    /// <summary>A quay gantry crane: four legs and a girder deck the player may stand on, a boom reaching out over +z and a cab hung under it.</summary>
    private void Gantry(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "girder deck", t, new(0, size.Y - 0.6f, 0), new(size.X, 1.2f, size.Z), colour);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.5f, size.Z / 2 - 0.5f);
            SolidBox(runtime, "leg", t, new(x, (size.Y - 1.2f) / 2, z), new(1, size.Y - 1.2f, 1), Shade(colour, 0.85f));
        }
        Box(runtime, "cross beam", t, new(0, size.Y * 0.35f, -size.Z / 2 + 0.5f), new(size.X, 0.8f, 0.8f), Shade(colour, 0.8f));
        Box(runtime, "cross beam", t, new(0, size.Y * 0.35f, size.Z / 2 - 0.5f), new(size.X, 0.8f, 0.8f), Shade(colour, 0.8f));
        var reach = size.Z * 3;
        Box(runtime, "boom", t, new(0, size.Y - 2.2f, size.Z / 2 + reach / 2), new(2, 1.2f, reach), Shade(colour, 0.9f));
        Box(runtime, "cab", t, new(0, size.Y - 4.2f, size.Z / 2 + 2), new(2.4f, 2.2f, 2.4f), Shade(Metal, 0.8f));
        Box(runtime, "cab glass", t, new(0, size.Y - 4.2f, size.Z / 2 + 3.22f), new(2f, 1.4f, 0.05f), Glass);
        Box(runtime, "rail", t, new(0, size.Y + 0.85f, -size.Z / 2), new(size.X, 0.08f, 0.08f), Shade(colour, 0.7f));
    }

    /// <summary>A hut on stilts: a floor a metre up, plank walls with a dark doorway on its -z side, a thatched roof.</summary>
    private void Hut(Transform t, Vector3 size, Colour colour)
    {
        const float Floor = 1f;
        var walls = size.Y * 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.2f, size.Z / 2 - 0.2f);
            Box(runtime, "stilt", t, new(x, Floor / 2, z), new(0.2f, Floor, 0.2f), Wood);
        }
        SolidBox(runtime, "walls", t, new(0, Floor + walls / 2, 0), new(size.X * 0.9f, walls, size.Z * 0.9f), Shade(Wood, 1.15f));
        Box(runtime, "doorway", t, new(0, Floor + walls * 0.42f, -size.Z * 0.45f - 0.03f), new(1, walls * 0.8f, 0.06f), DarkWindow);
        var roof = size.Y - Floor - walls;
        SolidBox(runtime, "roof", t, new(0, Floor + walls + roof * 0.3f, 0), new(size.X * 1.15f, roof * 0.6f, size.Z * 1.15f), colour);
        Box(runtime, "ridge", t, new(0, Floor + walls + roof * 0.8f, 0), new(size.X * 0.6f, roof * 0.4f, size.Z * 0.6f), Shade(colour, 0.85f));
    }

    /// <summary>A ridge tent along z: two canvas slopes meeting at the top.</summary>
    private void Tent(Transform t, Vector3 size, Colour colour)
    {
        var slope = MathF.Sqrt(size.X * size.X / 4 + size.Y * size.Y);
        var angle = MathF.Atan2(size.X / 2, size.Y) * 180 / MathF.PI;
        for (var side = -1; side <= 1; side += 2)
        {
            var sheet = Box(runtime, "canvas", t, new(side * size.X / 4, size.Y / 2, 0), new(0.08f, slope, size.Z), side < 0 ? colour : Shade(colour, 0.8f));
            sheet.Transform.LocalRotation = Orientation.Euler(new Vector3(0, 0, -side * angle));
        }
        Node(runtime, "tent body", t, Vector3.Zero).AddComponent(new BoxCollider { Size = new(size.X * 0.6f, size.Y * 0.8f, size.Z), Center = new(0, size.Y * 0.4f, 0) });
    }

    /// <summary>A rail bridge along x: a deck whose top is the prop's height, on piers, with low girders either side and a track down the middle.</summary>
    private void Bridge(Transform t, Vector3 size, Colour colour)
    {
        const float Deck = 1.2f;
        SolidBox(runtime, "deck", t, new(0, size.Y - Deck / 2, 0), new(size.X, Deck, size.Z), Shade(colour, 0.8f));
        for (var x = -size.X / 2 + 5; x <= size.X / 2 - 4; x += 15)
        {
            SolidBox(runtime, "pier", t, new(x, (size.Y - Deck) / 2, 0), new(2.5f, size.Y - Deck, size.Z * 0.8f), Stone);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "girder", t, new(0, size.Y + 0.5f, side * (size.Z / 2 - 0.15f)), new(size.X, 0.3f, 0.3f), colour);
            for (var x = -size.X / 2; x <= size.X / 2 + 0.01f; x += 4)
            {
                Box(runtime, "strut", t, new(x, size.Y + 0.25f, side * (size.Z / 2 - 0.15f)), new(0.2f, 0.5f, 0.2f), colour);
            }
        }
        Box(runtime, "sleepers", t, new(0, size.Y + 0.03f, 0), new(size.X, 0.06f, 2.4f), Wood);
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "rail", t, new(0, size.Y + 0.1f, side * 0.72f), new(size.X, 0.1f, 0.08f), Metal);
        }
    }

    /// <summary>
    /// A dam along x: a wall whose crest is the prop's height, a waist-high parapet on its +z side,
    /// and a gallery ledge on its -z face at a little under half its height; both can be walked.
    /// </summary>
    private void Dam(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "wall", t, new(0, size.Y / 2, 0), size, colour);
        Box(runtime, "parapet", t, new(0, size.Y + 0.5f, size.Z / 2 - 0.2f), new(size.X, 1, 0.4f), Shade(colour, 0.85f));
        var gallery = DamGallery(size);
        SolidBox(runtime, "gallery", t, new(0, gallery - 0.25f, -size.Z / 2 - 1.5f), new(size.X * 0.8f, 0.5f, 3), Shade(colour, 0.9f));
        for (var x = -size.X * 0.35f; x <= size.X * 0.35f + 0.01f; x += size.X * 0.175f)
        {
            Box(runtime, "sluice", t, new(x, gallery * 0.45f, -size.Z / 2 - 0.05f), new(3, gallery * 0.7f, 0.1f), Shade(colour, 0.6f));
        }
        Box(runtime, "stain", t, new(0, size.Y * 0.75f, -size.Z / 2 - 0.02f), new(size.X * 0.95f, size.Y * 0.3f, 0.04f), Shade(colour, 0.92f));
    }

    /// <summary>The height of a dam's gallery walk.</summary>
    public static float DamGallery(Vector3 size) => MathF.Round(size.Y * 0.45f);

    /// <summary>A dish on a lattice mast: four legs, a cabin at the top, and the dish tilted to the sky.</summary>
    private void Radar(Transform t, Vector3 size, Colour colour)
    {
        var mast = size.Y * 0.6f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X * 0.2f, size.Z * 0.2f);
            Box(runtime, "leg", t, new(x, mast / 2, z), new(0.3f, mast, 0.3f), Metal);
        }
        SolidBox(runtime, "cabin", t, new(0, mast + 1, 0), new(size.X * 0.5f, 2, size.Z * 0.5f), Shade(colour, 0.8f));
        // A shallow disc tipped back so its face looks up and towards -z, with a rim and a feed horn in front.
        var centre = new Vector3(0, size.Y - size.X * 0.35f, 0);
        var dish = Part(runtime, "dish", t, ShapeKind.Cylinder, centre, new(size.X, size.X * 0.08f, size.X), colour, isStatic: true);
        dish.Transform.LocalRotation = Orientation.Euler(new Vector3(-55, 0, 0));
        var rim = Part(runtime, "rim", t, ShapeKind.Cylinder, centre + new Vector3(0, -0.05f, 0.04f), new(size.X * 1.04f, size.X * 0.05f, size.X * 1.04f), Shade(colour, 0.7f), isStatic: true);
        rim.Transform.LocalRotation = Orientation.Euler(new Vector3(-55, 0, 0));
        Part(runtime, "feed", t, ShapeKind.Sphere, centre + new Vector3(0, size.X * 0.25f, -size.X * 0.18f), new(0.5f, 0.5f, 0.5f), Metal, isStatic: true);
    }

    /// <summary>A fortress wall along x with a walk on top (its height) behind battlements on its -z side.</summary>
    private void Rampart(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "wall", t, new(0, size.Y / 2, 0), size, colour);
        for (var x = -size.X / 2 + 0.6f; x <= size.X / 2 - 0.5f; x += 2.4f)
        {
            SolidBox(runtime, "merlon", t, new(x, size.Y + 0.45f, -size.Z / 2 + 0.3f), new(1.2f, 0.9f, 0.6f), Shade(colour, 0.9f));
        }
        Box(runtime, "course", t, new(0, size.Y * 0.3f, -size.Z / 2 - 0.03f), new(size.X, 0.3f, 0.06f), Shade(colour, 0.75f));
    }

    /// <summary>A stone keep: a solid block whose roof (its height) is walled round by battlements, with arrow slits on every face.</summary>
    private void Keep(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "keep", t, new(0, size.Y / 2, 0), size, colour);
        for (var face = 0; face < 4; face++)
        {
            var alongX = face < 2;
            var width = alongX ? size.X : size.Z;
            var edge = (face % 2 == 0 ? 1 : -1) * ((alongX ? size.Z : size.X) / 2 - 0.3f);
            for (var a = -width / 2 + 0.6f; a <= width / 2 - 0.5f; a += 2.4f)
            {
                var at = alongX ? new Vector3(a, size.Y + 0.45f, edge) : new Vector3(edge, size.Y + 0.45f, a);
                SolidBox(runtime, "merlon", t, at, alongX ? new(1.2f, 0.9f, 0.6f) : new(0.6f, 0.9f, 1.2f), Shade(colour, 0.9f));
            }
            var outside = (face % 2 == 0 ? 1 : -1) * ((alongX ? size.Z : size.X) / 2 + 0.03f);
            for (var level = 0.35f; level < 0.9f; level += 0.3f)
            {
                var slit = alongX ? new Vector3(0, size.Y * level, outside) : new Vector3(outside, size.Y * level, 0);
                Box(runtime, "slit", t, slit, alongX ? new(0.4f, 1.6f, 0.06f) : new(0.06f, 1.6f, 0.4f), night ? LitWindow : DarkWindow, emissive: night);
            }
        }
    }

    /// <summary>A curved-roof hut along z, half sunk in the snow, with a door at its -z end.</summary>
    private void SnowHut(Transform t, Vector3 size, Colour colour)
    {
        var shell = Part(runtime, "shell", t, ShapeKind.Cylinder, new(0, 0, 0), new(size.X, size.Z, size.X), colour, isStatic: true);
        shell.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        Node(runtime, "hut body", t, Vector3.Zero).AddComponent(new BoxCollider { Size = new(size.X * 0.85f, size.Y, size.Z), Center = new(0, size.Y / 2, 0) });
        Box(runtime, "door", t, new(0, 1, -size.Z / 2 - 0.03f), new(1.2f, 2, 0.06f), night ? LitWindow : DarkWindow, emissive: night);
        Box(runtime, "snow", t, new(0, size.Y * 0.98f, 0), new(size.X * 0.35f, 0.1f, size.Z), new Colour(240, 242, 246));
    }

    /// <summary>A low concrete bunker with a dark firing slit on its -z side; its roof can be stood on.</summary>
    private void Bunker(Transform t, Vector3 size, Colour colour)
    {
        SolidBox(runtime, "block", t, new(0, size.Y / 2, 0), size, colour);
        Box(runtime, "slit", t, new(0, size.Y * 0.7f, -size.Z / 2 - 0.03f), new(size.X * 0.6f, 0.35f, 0.06f), night ? LitWindow : DarkWindow, emissive: night);
        Box(runtime, "roof lip", t, new(0, size.Y - 0.1f, 0), new(size.X + 0.3f, 0.2f, size.Z + 0.3f), Shade(colour, 0.85f));
    }

    /// <summary>A mass of layered rock with a flat top (its height) one can stand on, and a few boulders along its foot.</summary>
    private void Cliff(Transform t, Vector3 size, Colour colour)
    {
        var layers = 4;
        for (var i = 0; i < layers; i++)
        {
            var h = size.Y / layers;
            var inset = 1f - (i % 2) * 0.04f;
            SolidBox(runtime, "layer", t, new(0, h * i + h / 2, 0), new(size.X * inset, h, size.Z * inset), Shade(colour, 0.86f + 0.07f * (i % 3)));
        }
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * size.X * 0.3f;
            SolidBox(runtime, "boulder", t, new(x, 1, -size.Z / 2 - 1.5f + i * 0.4f), new(3 + i, 2, 2.5f), Shade(colour, 0.8f));
        }
    }

    /// <summary>A helicopter along z on its skids: cabin, tail boom and fin, and a two-blade rotor.</summary>
    private void Helicopter(Transform t, Vector3 size, Colour colour)
    {
        var body = size.Y * 0.5f;
        SolidBox(runtime, "cabin", t, new(0, 0.5f + body / 2, size.Z * 0.15f), new(size.X, body, size.Z * 0.4f), colour);
        Box(runtime, "canopy", t, new(0, 0.5f + body * 0.6f, size.Z * 0.36f), new(size.X * 0.8f, body * 0.6f, 0.8f), Glass);
        Box(runtime, "boom", t, new(0, 0.5f + body * 0.7f, -size.Z * 0.25f), new(0.5f, 0.5f, size.Z * 0.5f), colour);
        Box(runtime, "fin", t, new(0, 0.5f + body * 1.1f, -size.Z * 0.48f), new(0.12f, body * 0.8f, 0.9f), colour);
        Box(runtime, "mast", t, new(0, 0.5f + body + 0.25f, size.Z * 0.15f), new(0.25f, 0.5f, 0.25f), Metal);
        Box(runtime, "blade", t, new(0, size.Y - 0.05f, size.Z * 0.15f), new(0.3f, 0.06f, size.Z * 0.9f), Rubber);
        Box(runtime, "blade", t, new(0, size.Y - 0.05f, size.Z * 0.15f), new(size.Z * 0.9f, 0.06f, 0.3f), Rubber);
        for (var side = -1; side <= 1; side += 2)
        {
            Box(runtime, "skid", t, new(side * size.X * 0.45f, 0.08f, size.Z * 0.15f), new(0.12f, 0.12f, size.Z * 0.45f), Metal);
        }
    }

    /// <summary>The i-th of four corners (0 to 3) of a rectangle reaching <paramref name="x"/> and <paramref name="z"/> either side of its centre.</summary>
    private static (float X, float Z) Corner(int i, float x, float z) => ((i % 2 == 0 ? -1 : 1) * x, (i < 2 ? -1 : 1) * z);

    public static SceneObject Trigger(GameRuntime runtime, Transform parent, LevelTrigger trigger)
    {
        var o = Node(runtime, trigger.Name, parent, trigger.Position);
        o.Tag = trigger.Tag;
        o.Layer = Layers.IgnoreRaycast;
        o.AddComponent(new BoxCollider { Size = trigger.Size, IsTrigger = true });
        return o;
    }
}
