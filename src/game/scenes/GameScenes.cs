using Longshot.Game.scenes.menu;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.title;
using Longshot.Game.scenes.zombie;
using Longshot.Platform.Runtime;

namespace Longshot.Game.scenes;

/// <summary>The game's scenes by build index: 0 the title and ad start-up, 1 the level list, 2 the mission, 3 the zombie mode.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime)
    {
        runtime.AddScene(TitleScene.Build);
        runtime.AddScene(LevelListScene.Build);
        runtime.AddScene(MissionScene.Build);
        runtime.AddScene(ZombieScene.Build);
    }
}
