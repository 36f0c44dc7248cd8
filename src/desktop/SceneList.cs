using Longshot.Game.scenes;
using Longshot.Platform.Runtime;

namespace Longshot.Desktop;

/// <summary>The scenes the host loads, by build index: the game's own list.</summary>
internal static class SceneList
{
    public static void Register(GameRuntime runtime) => GameScenes.Register(runtime);
}
