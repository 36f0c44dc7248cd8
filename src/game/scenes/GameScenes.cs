using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.menu;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.title;
using Longshot.Game.scenes.zombie;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes;

/// <summary>The game's scenes by build index: 0 the title and ad start-up, 1 the menu, 2 the mission, 3 the zombie mode.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime) => Register(runtime, MissionScene.Build);

    /// <summary>The same scenes with the mission scene building these levels in place of the shipped ones.</summary>
    public static void Register(GameRuntime runtime, LevelCatalog levels) => Register(runtime, r => MissionScene.Build(r, levels));

    private static void Register(GameRuntime runtime, SceneBuilder mission)
    {
        runtime.AddScene(TitleScene.Build);
        runtime.AddScene(MenuScene.Build);
        runtime.AddScene(mission);
        runtime.AddScene(ZombieScene.Build);
    }
}
