/*
 * Lays out a stand-alone level list over a slowly flown view of the first sniper level. Build
 * makes the backdrop, then one LevelList component that receives the presses, then the frame whose
 * texts, groups and buttons it hands to that component. The texts for coins and gun start empty
 * because LevelList fills them on its first frame.
 */
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>
/// Scene 1 until the menu lands: the series choice, one button per built level, and the choice of
/// an owned gun. It sets the shared state as the menu would and starts the mission.
/// </summary>
public static class LevelListScene
{
    public const int BuildIndex = 1;
    private const int RowsPerColumn = 5;
    private const float SlotWidth = 340;
    private const float BackdropSeconds = 60f;

    public static void Build(GameRuntime runtime) => Build(runtime, LevelCatalog.Instance);

    public static void Build(GameRuntime runtime, LevelCatalog catalog)
    {
        // Needs at least one sniper level in the catalog, since First throws on an empty one.
        Backdrop(runtime, catalog.Sniper.Values.First());
        var o = runtime.CreateObject("level list");
        var list = o.AddComponent(new LevelList());

        var frame = Panel(runtime, "frame", null, 240, 60, 800, 600);
        Text(runtime, "title", frame.Transform, "LONGSHOT", 0, 22, 800, 44, TextAlign.Centre, Accent);
        Button(runtime, "sniper", frame.Transform, list, "sniper", "Sniper missions", 160, 90, 230, 48);
        Button(runtime, "bravo", frame.Transform, list, "bravo", "Bravo missions", 410, 90, 230, 48);
        list.Coins = Text(runtime, "coins", frame.Transform, "", 560, 30, 220, 18, TextAlign.Right, Muted);

        list.SniperList = Group(runtime, "sniper levels", frame.Transform);
        var row = 0;
        foreach (var (index, level) in catalog.Sniper)
        {
            // Row 7, for example, lands in the second column: x = 40 + 7 / 5 * 380 = 420 and y =
            // 160 + 7 % 5 * 62 = 284.
            var (x, y) = Slot(row);
            var button = Button(runtime, $"level {level.Level}", list.SniperList.Transform, list, $"lvl{index + 1}", $"{level.Level}.  {level.Place}", x, y, SlotWidth, 52);
            // The button's id counts from 1 but the index kept here counts from 0, because
            // LevelList uses it for the saved unlock key: index 0 has the id "lvl1".
            list.LevelButtons.Add((index, button));
            row++;
        }
        // Starts hidden, as both groups fill the same area; LevelList.Btn shows one and hides the
        // other. Rows start again from 0 for the same reason.
        list.BravoList = Group(runtime, "bravo levels", frame.Transform, active: false);
        row = 0;
        foreach (var (index, level) in catalog.Bravo)
        {
            var (x, y) = Slot(row);
            Button(runtime, $"bravo {level.Level}", list.BravoList.Transform, list, $"{index + 1}", $"{level.Level}.  {level.Place}", x, y, SlotWidth, 52);
            row++;
        }
        if (catalog.Bravo.Count == 0)
        {
            Text(runtime, "none", list.BravoList.Transform, "No bravo mission is built yet.", 0, 200, 800, 22, TextAlign.Centre, Muted);
        }

        Text(runtime, "gun label", frame.Transform, "Rifle", 160, 486, 100, 20, colour: Muted);
        Button(runtime, "previous gun", frame.Transform, list, "gunprev", "<", 270, 478, 48, 44);
        list.GunName = Text(runtime, "gun", frame.Transform, "", 330, 486, 240, 20, TextAlign.Centre);
        Button(runtime, "next gun", frame.Transform, list, "gunnext", ">", 582, 478, 48, 44);
        Text(runtime, "hint", frame.Transform, "Mouse to aim, wheel or right button to zoom, left button to fire, Esc to pause.", 0, 552, 800, 16, TextAlign.Centre, Muted);
    }

    /// <summary>The first level's place behind the list, flown over slowly by its intro camera's path.</summary>
    private static void Backdrop(GameRuntime runtime, LevelData level)
    {
        // The level must carry a look with a ground colour, props and an intro path; the
        // null-forgiving marks here check nothing at run time.
        LevelBuilder.ApplyLook(runtime, level.Look!);
        var scenery = new SceneryBuilder(runtime, level.Look!.Night);
        var place = runtime.CreateObject("backdrop");
        scenery.Ground(place.Transform, Colour.FromHex(level.Look.Ground!));
        scenery.Build(place.Transform, level.Props!);
        var camera = runtime.CreateObject("camera");
        // The far clip lies 100 beyond the end of the fog, so scenery is fogged out before it is
        // cut off.
        camera.AddComponent(new Camera { FieldOfView = 50, FarClip = level.Look.FogEnd + 100 });
        // Positions and LookAts come from the same intro points in the same order, so equal
        // indices belong together.
        camera.AddComponent(new IntroFlight
        {
            Positions = [.. level.Intro!.Select(p => ShapeKit.ToVector(p.Position!))],
            LookAts = [.. level.Intro!.Select(p => ShapeKit.ToVector(p.LookAt!))],
            Seconds = BackdropSeconds,
        });
    }

    /// <summary>Where the n-th level's button goes: columns of five between the series choice and the gun choice.</summary>
    private static (float X, float Y) Slot(int n) => (40 + n / RowsPerColumn * (SlotWidth + 40), 160 + n % RowsPerColumn * 62);
}
