using Longshot.Game.ads;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.title;

/// <summary>Scene 0: the ad placements start here over a title splash, and the list loads a second later.</summary>
public static class TitleScene
{
    public const int BuildIndex = 0;

    public static void Build(GameRuntime runtime)
    {
        runtime.Look.SkyTop = new Colour(18, 22, 40);
        runtime.Look.SkyHorizon = new Colour(200, 110, 70);
        runtime.CreateObject("camera").AddComponent(new Camera());
        runtime.CreateObject("ad placements").AddComponent(new AdsDemoScript());
        Text(runtime, "title", null, "LONGSHOT", 0, 270, Canvas.Width, 96, TextAlign.Centre, Accent);
        Text(runtime, "subtitle", null, "one breath, one shot", 0, 400, Canvas.Width, 26, TextAlign.Centre, Muted);
    }
}
