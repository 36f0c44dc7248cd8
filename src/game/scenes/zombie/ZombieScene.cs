using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.targets;
using Longshot.Game.zombie;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// Scene 3, the zombie mode: a walled graveyard at night, the player on the crypt in its middle with
/// four weapons, walkers of seven kinds coming from the gates after every kill and from the side
/// walls to keep the place busy, and the countdown that every kill extends.
/// </summary>
public static class ZombieScene
{
    public const int BuildIndex = 3;

    /// <summary>Seconds on the clock at the start: enough for a few kills before the warning.</summary>
    public const float StartingTime = 60;

    /// <summary>Walkers the edge spawners keep in the graveyard, counting every walker there.</summary>
    public const int EdgeCrowd = 10;

    private static readonly LevelLook Night = new()
    {
        SkyTop = Colour.FromHex("#0a0d1e"),
        SkyHorizon = Colour.FromHex("#4a2c4a"),
        Fog = Colour.FromHex("#1c1a2a"),
        FogStart = 25,
        FogEnd = 150,
        Sun = Colour.FromHex("#a4acd8"),
        SunDirection = new(0.35f, -0.6f, 0.55f),
        Ambient = Colour.FromHex("#4c5274"),
        Ground = Arena.Turf,
        Night = true,
    };

    public static void Build(GameRuntime runtime)
    {
        LevelBuilder.ApplyLook(runtime, Night);
        runtime.Audio.Ambience = SoundBank.Air(AirKind.Insects);
        var arena = new Arena(runtime);

        var controllerObject = runtime.CreateObject("zombie mode");
        var controller = new spawner { timer = StartingTime, isclear = true };
        var hud = new ZombieHud(runtime, controller);
        var panels = new ZombiePanels(runtime, controller);
        var rig = new ZombieRig(runtime, arena.PlayerEye, hud.Zoom);
        controllerObject.AddComponent(new WeaponName { controller = rig.Switcher, label = hud.Weapon, names = ZombieArsenal.Names });
        controllerObject.AddComponent(new KillTally { label = hud.Kills });
        controllerObject.AddComponent(new ZombieRecords { controller = controller, line = panels.BestLine, newBest = panels.NewBest });
        controllerObject.AddComponent(new PlayTime());

        var walkers = new WalkerBuilder(runtime, rig.Root.Transform, arena.StandCentre, Arena.RingHalfSide);
        var kinds = WalkerKinds.All.Select(walkers.Build).ToArray();
        controller.veichles = kinds;
        controller.pos = arena.Gates;
        controller.bodyshot = hud.KillNotices;
        controller.mytime = hud.Time;
        controller.mytotalkills = panels.Total;
        controller.Alert = hud.Alert;
        controller.dogbarking = hud.DogBarking;
        controller.Clearevel = panels.End;
        controller.gamePlaybtns = hud.Root;
        controller.Player = rig.Root;
        controller.pauselvl = panels.Pause;
        controllerObject.AddComponent(controller);

        // The side walls send shamblers and crawlers whenever the graveyard thins out, the north gate
        // shamblers between its posts.
        (string Name, int Kind, float Radius)[] edges = [("west spawner", 0, 4), ("east spawner", 2, 4), ("north spawner", 0, 1.5f)];
        for (var i = 0; i < edges.Length; i++)
        {
            var edge = runtime.CreateObject(edges[i].Name);
            edge.Transform.Position = Arena.Edges[i];
            edge.AddComponent(new Spawner { prefab = kinds[edges[i].Kind], maxAmount = EdgeCrowd, maxInterval = 5, maxRadius = edges[i].Radius });
        }

        // What shows once the player is gone: the graveyard from above the south gate.
        var backdrop = runtime.CreateObject("backdrop camera");
        backdrop.AddComponent(new Camera { FieldOfView = 55, FarClip = 260, Depth = -10 });
        backdrop.Transform.Position = new Vector3(0, 24, -44);
        backdrop.Transform.LookAt(Vector3.Zero);
    }
}
