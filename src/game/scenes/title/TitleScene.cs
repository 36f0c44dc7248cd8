/*
 * Dresses the runtime for the title screen and fills it with a city, a moving camera, the ad
 * object and the title text. Build first sets the shared look and audio, then has a SceneryBuilder
 * raise the ground and the fixed Skyline list under one parent, and finally adds the camera and
 * the user interface. Sky, fog, camera path and tower positions are tuned to one another, so
 * moving one usually means checking the rest.
 */
using System.Numerics;
using Longshot.Game.ads;
using Longshot.Game.camera;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.title;

/// <summary>
/// Scene 0: the ad placements start here over a title splash, and the list loads a second later.
/// The splash is a city at dusk seen from a rooftop, the sun going down behind its towers, the
/// camera drifting slowly along; the title sits on a dark band so it reads against the bright sky.
/// </summary>
public static class TitleScene
{
    public const int BuildIndex = 0;

    private static readonly Colour Dusk = new(52, 44, 60);

    /// <summary>Towers against the sunset, in rows that step back into the haze.</summary>
    private static readonly LevelProp[] Skyline =
    [
        Prop("road", new(0, 0, 60), new(14, 0.1f, 400)),
        Prop("pavement", new(-10, 0, 60), new(6, 0.15f, 400)),
        Prop("pavement", new(10, 0, 60), new(6, 0.15f, 400)),
        Prop("building", new(-26, 0, 40), new(20, 34, 18), "#5a5660"),
        Prop("building", new(26, 0, 48), new(18, 26, 20), "#6a6058"),
        Prop("building", new(-30, 0, 90), new(22, 52, 22), "#4c4e5a"),
        Prop("building", new(30, 0, 100), new(20, 44, 24), "#585262"),
        Prop("building", new(-8, 0, 175), new(16, 88, 16), "#44485a"),
        Prop("building", new(22, 0, 160), new(26, 64, 22), "#50505c"),
        Prop("building", new(-44, 0, 150), new(24, 40, 26), "#5c5860"),
        Prop("building", new(48, 0, 215), new(18, 104, 18), "#3e4252"),
        Prop("building", new(-60, 0, 230), new(30, 70, 30), "#4a4a58"),
        Prop("building", new(6, 0, 260), new(34, 58, 28), "#46465a"),
        Prop("tree", new(-10, 0, 24), new(3, 7, 3)),
        Prop("tree", new(10, 0, 30), new(3, 6, 3)),
        Prop("lamp", new(-7.5f, 0, 36), new(0.3f, 6, 0.3f)),
        Prop("lamp", new(7.5f, 0, 56), new(0.3f, 6, 0.3f)),
    ];

    public static void Build(GameRuntime runtime)
    {
        var look = runtime.Look;
        look.SkyTop = new Colour(34, 40, 78);
        look.SkyHorizon = new Colour(236, 138, 84);
        look.FogColour = new Colour(150, 100, 96);
        // Measured from the camera near z -30, the closest tower centres are over 60 away and the
        // farthest, at z 260, about 290. All the towers thus stand inside the fog range, yet none
        // reaches its end at 420.
        look.FogStart = 60;
        look.FogEnd = 420;
        look.SunColour = new Colour(255, 170, 110);
        // The direction the light travels: towards the camera along -z and slightly down, which
        // puts the sun ahead, about 5 degrees above the horizon. Raising the 0.09 lifts it out
        // from behind the towers.
        look.SunDirection = Vector3.Normalize(new Vector3(0.25f, -0.09f, -1f));
        look.Ambient = new Colour(84, 74, 96);
        runtime.Audio.Music = SoundBank.Theme;
        runtime.Audio.Ambience = SoundBank.Air(AirKind.Traffic);

        var city = runtime.CreateObject("city");
        var scenery = new SceneryBuilder(runtime, night: true, distant: true);
        scenery.Ground(city.Transform, Dusk);
        scenery.Build(city.Transform, Skyline);

        var camera = runtime.CreateObject("camera");
        // The far clip lies beyond the fog's end at 420, so distant geometry is fully hazed before
        // it could be cut off.
        camera.AddComponent(new Camera { FieldOfView = 55, FarClip = 520 });
        // Positions and look-at points pair up by index. The camera shifts about 10 units while
        // its target, some 200 ahead, moves only 2, so the view slides sideways with hardly any
        // turn.
        camera.AddComponent(new IntroFlight
        {
            Positions = [new(-4, 22, -30), new(4, 24, -24)],
            LookAts = [new(0, 30, 200), new(2, 30, 200)],
            Seconds = 20,
        });

        runtime.CreateObject("ad placements").AddComponent(new AdsDemoScript());
        // Covers 240 to 450 on the canvas, enclosing the title (262 to 358) and the subtitle (392
        // to 420); move all three together. Square corners suit a band that runs the full canvas
        // width.
        Panel(runtime, "title band", null, 0, 240, Canvas.Width, 210, colour: new Colour(8, 10, 18, 150)).GetComponent<UiPanel>()!.CornerRadius = 0;
        Text(runtime, "title", null, "LONGSHOT", 0, 262, Canvas.Width, 96, TextAlign.Centre, Accent, bold: true, outlined: true);
        Text(runtime, "subtitle", null, "one breath, one shot", 0, 392, Canvas.Width, 28, TextAlign.Centre, Colour.White, outlined: true);
    }

    /// <summary>
    /// Makes one unrotated entry for Skyline. Without a colour the kind's default is used, as for
    /// the road and trees; the towers pass a hex string to get their own shades.
    /// </summary>
    private static LevelProp Prop(string kind, Vector3 position, Vector3 size, string? colour = null)
    {
        var known = PropKinds.Named(kind);
        return new() { Kind = known, Position = position, Size = size, Yaw = 0, Colour = colour is null ? known.DefaultColour : Colour.FromHex(colour) };
    }
}
