using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// A walled graveyard at night: stone walls with a gate in the north and one in the south, rows of
/// graves, dead trees and lamps, and in the middle the watchtower the player stands on. Walls and
/// graves are obstacles the walkers go round.
/// </summary>
public sealed class Arena
{
    /// <summary>Half the side of the walled square.</summary>
    public const float HalfSide = 32;

    public const float TowerHeight = 4.5f;
    public const float TowerSide = 6;

    /// <summary>Where walkers gather round the tower, from its centre: clear of its corners.</summary>
    public const float RingRadius = 4.6f;

    private const float WallHeight = 3.6f;
    private const float GateWidth = 5;
    private static readonly Colour Stone = new(74, 74, 84);
    private static readonly Colour Grave = new(120, 122, 128);
    private static readonly Colour Earth = new(46, 40, 34);

    public Arena(GameRuntime runtime)
    {
        Root = runtime.CreateObject("graveyard");
        var t = Root.Transform;
        new SceneryBuilder(runtime, night: true).Ground(Node(runtime, "ground", t, Vector3.Zero).Transform, new Colour(40, 52, 40));

        var walls = Node(runtime, "walls", t, Vector3.Zero);
        walls.AddComponent(new NavObstacle());
        new SceneryBuilder(runtime, night: true).Build(walls.Transform, Walls());
        new SceneryBuilder(runtime, night: true).Build(t, Features());
        Graves(runtime, t);

        Gates = [Node(runtime, "north gate", t, new(0, 0, HalfSide - 2)), Node(runtime, "south gate", t, new(0, 0, -HalfSide + 2))];
        StandCentre = Vector3.Zero;
        PlayerEye = new Vector3(0, TowerHeight + 1.65f, 0);
    }

    public SceneObject Root { get; }

    /// <summary>The two spawn points inside the gates.</summary>
    public SceneObject[] Gates { get; }

    public Vector3 StandCentre { get; }

    public Vector3 PlayerEye { get; }

    /// <summary>The middles of the west and east walls, where the edge spawners keep walkers coming.</summary>
    public static Vector3[] Edges => [new(-HalfSide + 3, 0, 0), new(HalfSide - 3, 0, 0)];

    private static List<PropData> Walls()
    {
        var props = new List<PropData>();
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

    private static List<PropData> Features()
    {
        var props = new List<PropData>
        {
            Prop("tower", Vector3.Zero, new(TowerSide, TowerHeight, TowerSide), colour: new(86, 70, 56)),
        };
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
        props.Add(Prop("fence", new(0, 0, 7), new(6, 1.1f, 0.1f), colour: new(30, 30, 34)));
        props.Add(Prop("fence", new(0, 0, -7), new(6, 1.1f, 0.1f), colour: new(30, 30, 34)));
        return props;
    }

    /// <summary>Rows of headstones over low mounds, leaving clear lanes from the gates and the side walls to the tower.</summary>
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
                // The lanes: along the gates' axis, across the side walls' middle, and round the tower.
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

    private static PropData Prop(string kind, Vector3 at, Vector3 size, float yaw = 0, Colour? colour = null) => new()
    {
        Kind = kind,
        Position = [at.X, at.Y, at.Z],
        Size = [size.X, size.Y, size.Z],
        Yaw = yaw,
        Colour = colour is { } c ? $"#{c.R:x2}{c.G:x2}{c.B:x2}" : null,
    };
}
