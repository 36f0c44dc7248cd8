using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// A walled graveyard at night: stone walls with a gate in the north and one in the south, rows of
/// graves, dead trees and lamps, and in the middle the crypt the player stands on, inside an
/// iron fence. Walls, fence and graves are obstacles the walkers go round.
/// </summary>
public sealed class Arena
{
    /// <summary>Half the side of the walled square.</summary>
    public const float HalfSide = 32;

    public const float StandHeight = 4.5f;

    /// <summary>Narrow enough that the ground at the fence shows over the roof's edge.</summary>
    public const float StandSide = 3;

    /// <summary>Half the side of the iron fence round the crypt, where the walkers gather.</summary>
    public const float FenceHalfSide = 7.5f;

    /// <summary>Half the side of the square where walkers gather round the crypt: just outside the fence.</summary>
    public const float RingHalfSide = FenceHalfSide + 1.1f;

    private const float WallHeight = 3.6f;
    private const float GateWidth = 5;

    /// <summary>The graveyard's grass, under the night look of the zombie scene.</summary>
    public static readonly Colour Turf = new(40, 52, 40);

    private static readonly Colour Stone = new(74, 74, 84);
    private static readonly Colour Grave = new(120, 122, 128);
    private static readonly Colour Earth = new(46, 40, 34);

    public Arena(GameRuntime runtime)
    {
        Root = runtime.CreateObject("graveyard");
        var t = Root.Transform;
        new SceneryBuilder(runtime, night: true).Ground(Node(runtime, "ground", t, Vector3.Zero).Transform, Turf);

        var walls = Node(runtime, "walls", t, Vector3.Zero);
        walls.AddComponent(new NavObstacle());
        new SceneryBuilder(runtime, night: true).Build(walls.Transform, Walls());
        var fence = Node(runtime, "fence", walls.Transform, Vector3.Zero);
        new SceneryBuilder(runtime, night: true).Build(fence.Transform, Fence());
        // Shots fly between the bars; the walkers still stop at them.
        var bars = new List<Collider>();
        fence.GetComponentsInChildren(bars);
        foreach (var bar in bars)
        {
            bar.SceneObject.Layer = Layers.IgnoreRaycast;
        }
        new SceneryBuilder(runtime, night: true).Build(t, Features());
        Graves(runtime, t);
        Crypt(runtime, t);

        Gates = [Node(runtime, "north gate", t, new(0, 0, HalfSide - 2)), Node(runtime, "south gate", t, new(0, 0, -HalfSide + 2))];
        StandCentre = Vector3.Zero;
        PlayerEye = new Vector3(0, StandHeight + 1.65f, 0);
    }

    public SceneObject Root { get; }

    /// <summary>The two spawn points inside the gates.</summary>
    public SceneObject[] Gates { get; }

    public Vector3 StandCentre { get; }

    public Vector3 PlayerEye { get; }

    /// <summary>
    /// Where the edge spawners keep walkers coming: the middles of the west and east walls, and the
    /// lane inside the north gate, which the player faces at the start and so sees the first walkers
    /// come in from.
    /// </summary>
    public static Vector3[] Edges => [new(-HalfSide + 3, 0, 0), new(HalfSide - 3, 0, 0), new(0, 0, HalfSide - 5)];

    private static List<LevelProp> Walls()
    {
        var props = new List<LevelProp>();
        var segment = HalfSide - GateWidth / 2;
        foreach (var z in new[] { HalfSide, -HalfSide })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                props.Add(Prop("wall", new(side * (GateWidth / 2 + segment / 2), 0, z), new(segment, WallHeight, 0.8f), colour: Stone));
                props.Add(Prop("wall", new(side * (GateWidth / 2 + 0.6f), 0, z), new(1.2f, WallHeight + 1.2f, 1.2f), colour: Shade(Stone, 0.8f)));
            }
        }
        foreach (var x in new[] { HalfSide, -HalfSide })
        {
            props.Add(Prop("wall", new(x, 0, 0), new(2 * HalfSide + 0.8f, WallHeight, 0.8f), yaw: 90, colour: Stone));
        }
        return props;
    }

    private static List<LevelProp> Features()
    {
        var props = new List<LevelProp>();
        Vector3[] trees = [new(-22, 0, 20), new(24, 0, 18), new(-18, 0, -24), new(20, 0, -21), new(-27, 0, -4), new(27, 0, 6)];
        foreach (var at in trees)
        {
            props.Add(Prop("tree", at, new(3.5f, 6.5f, 3.5f), colour: new(38, 46, 36)));
        }
        Vector3[] lamps = [new(-4, 0, 26), new(4, 0, 26), new(-4, 0, -26), new(4, 0, -26), new(-12, 0, 0), new(12, 0, 0), new(0, 0, 12), new(0, 0, -12)];
        foreach (var at in lamps)
        {
            props.Add(Prop("lamp", at, new(0.25f, 4, 0.25f), colour: new(40, 40, 44)));
        }
        Vector3[] coffins = [new(-9, 0, 6), new(8, 0, -7), new(15, 0, 14), new(-14, 0, -15)];
        foreach (var at in coffins)
        {
            props.Add(Prop("crate", at, new(0.9f, 0.6f, 2.1f), yaw: at.X * 7, colour: new(70, 46, 30)));
        }
        return props;
    }

    private static List<LevelProp> Fence()
    {
        var props = new List<LevelProp>();
        foreach (var side in new[] { -1f, 1f })
        {
            props.Add(Prop("fence", new(0, 0, side * FenceHalfSide), new(2 * FenceHalfSide, 1.3f, 0.1f), colour: new(30, 30, 34)));
            props.Add(Prop("fence", new(side * FenceHalfSide, 0, 0), new(2 * FenceHalfSide, 1.3f, 0.1f), yaw: 90, colour: new(30, 30, 34)));
        }
        return props;
    }

    /// <summary>The stand: a stone crypt with a flat roof and no parapet, so the ground at the fence shows over its edge.</summary>
    private static void Crypt(GameRuntime runtime, Transform parent)
    {
        var crypt = Node(runtime, "crypt", parent, Vector3.Zero);
        var c = crypt.Transform;
        SolidBox(runtime, "walls", c, new(0, StandHeight / 2, 0), new(StandSide, StandHeight, StandSide), Shade(Stone, 1.25f));
        Box(runtime, "cornice", c, new(0, StandHeight - 0.1f, 0), new(StandSide + 0.3f, 0.24f, StandSide + 0.3f), Shade(Stone, 0.9f));
        Box(runtime, "plinth", c, new(0, 0.2f, 0), new(StandSide + 0.4f, 0.4f, StandSide + 0.4f), Shade(Stone, 0.8f));
        Box(runtime, "door", c, new(0, 1.1f, -StandSide / 2 - 0.02f), new(1.1f, 2.2f, 0.05f), new(30, 26, 24));
        Box(runtime, "cross", c, new(0, 3.2f, -StandSide / 2 - 0.03f), new(0.12f, 0.8f, 0.05f), Shade(Grave, 1.1f));
        Box(runtime, "cross bar", c, new(0, 3.35f, -StandSide / 2 - 0.03f), new(0.5f, 0.12f, 0.05f), Shade(Grave, 1.1f));
    }

    /// <summary>Rows of headstones over low mounds, leaving clear lanes from the gates and the side walls to the crypt.</summary>
    private static void Graves(GameRuntime runtime, Transform parent)
    {
        var graves = Node(runtime, "graves", parent, Vector3.Zero);
        graves.AddComponent(new NavObstacle());
        for (var row = -3; row <= 3; row++)
        {
            for (var column = -4; column <= 4; column++)
            {
                var x = column * 6f + (row % 2 == 0 ? 0 : 3);
                var z = row * 7f + 3.5f;
                // The lanes: along the gates' axis, across the side walls' middle, and round the crypt.
                if (MathF.Abs(x) < 4 || MathF.Abs(z) < 3 || (MathF.Abs(x) < 10 && MathF.Abs(z) < 10) || MathF.Abs(x) > HalfSide - 3)
                {
                    continue;
                }
                var lean = ((row * 31 + column * 17) % 9 - 4) * 2f;
                var stone = SolidBox(runtime, "headstone", graves.Transform, new(x, 0.55f, z), new(0.8f, 1.1f, 0.25f), Shade(Grave, 0.85f + (row + column & 3) * 0.06f));
                stone.Transform.LocalRotation = Orientation.Euler(lean, 0, lean / 2);
                Box(runtime, "mound", graves.Transform, new(x, 0.1f, z - 1.1f), new(0.9f, 0.2f, 1.8f), Earth);
            }
        }
    }

    private static LevelProp Prop(string kind, Vector3 at, Vector3 size, Colour colour, float yaw = 0) => new()
    {
        Kind = PropKinds.Named(kind),
        Position = at,
        Size = size,
        Yaw = yaw,
        Colour = colour,
    };
}
