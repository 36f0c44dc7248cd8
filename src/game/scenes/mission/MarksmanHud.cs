using System.Globalization;
using Longshot.Game.state;
using Longshot.Game.weapons;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// The marksman mode on the rig and the HUD: the mission's wind, the scope's sway under the eye,
/// the wind's flag and readout under the health bar, and the range and breath in the lower left,
/// in the black round the lens when scoped. The range and the drop marks belong to the zoom group,
/// so the final shot's bullet camera takes them away with the scope.
/// </summary>
public static class MarksmanHud
{
    public static void Build(GameRuntime runtime, MissionHud hud, PlayerRig rig, int missionSeed)
    {
        var sway = rig.Root.AddComponent(new ScopeSway { eye = rig.Eye.Transform, zoom = hud.Zoom });
        var weapon = rig.Weapon;
        weapon.marksman = new MarksmanRifle(MissionWind.For(missionSeed), sway);
        var scope = hud.Scope.GetComponent<UiImage>()!;
        scope.MarkLabels = [.. Ballistics.MarkRanges.Select(r => r.ToString(CultureInfo.InvariantCulture))];

        var plate = Panel(runtime, "wind", hud.Readouts.Transform, 24, 62, 214, 52, colour: new(16, 20, 28, 200));
        var p = plate.Transform;
        var readouts = plate.AddComponent(new MarksmanReadouts
        {
            weapon = weapon,
            rig = rig.Root.Transform,
            scope = scope,
            flag = Image(runtime, "flag", p, UiImageStyle.Flag, 4, 4, 64, 44, new(240, 150, 40)),
        });
        Text(runtime, "wind label", p, "WIND", 72, 8, 60, 13, colour: Muted);
        readouts.windSpeed = Text(runtime, "wind speed", p, "", 114, 6, 90, 15, TextAlign.Right, Accent);
        readouts.windFrom = Text(runtime, "wind from", p, "", 72, 30, 136, 13);

        var aim = Panel(runtime, "range", hud.ZoomParent.Transform, 230, 580, 180, 76, colour: new(16, 20, 28, 200));
        var a = aim.Transform;
        Text(runtime, "range label", a, "RANGE", 12, 10, 70, 13, colour: Muted);
        readouts.range = Text(runtime, "range value", a, "", 70, 7, 98, 17, TextAlign.Right, Accent);
        Text(runtime, "breath label", a, "BREATH", 12, 36, 70, 12, colour: Muted);
        Panel(runtime, "breath track", a, 72, 38, 96, 10, colour: new(60, 64, 72, 220));
        readouts.breath = Image(runtime, "breath", a, UiImageStyle.Solid, 72, 38, 96, 10, Colour.White);
        readouts.breath.Fill = UiFill.Horizontal;
        var key = InputCodes.Name(KeyBindings.Read(runtime.Store)[GameAction.HoldBreath]);
        Text(runtime, "breath key", a, $"hold {key} to steady", 12, 56, 160, 11, colour: Muted);
    }
}
