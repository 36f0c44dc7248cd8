using Longshot.Desktop.Showcase;
using Longshot.Platform.Runtime;

namespace Longshot.Desktop;

/// <summary>
/// The scenes the host loads, by build index. Until the game provides its scene builders this is
/// the host's showcase: 0 its menu, 1 in play, 2 through the scope, 3 with ads showing. Replace the body with the
/// game's list when it lands.
/// </summary>
internal static class SceneList
{
    public static void Register(GameRuntime runtime)
    {
        runtime.AddScene(r => ShowcaseScene.Build(r, ShowcaseStart.Menu));
        runtime.AddScene(r => ShowcaseScene.Build(r, ShowcaseStart.Play));
        runtime.AddScene(r => ShowcaseScene.Build(r, ShowcaseStart.Scope));
        runtime.AddScene(r => ShowcaseScene.Build(r, ShowcaseStart.Ads));
    }
}
