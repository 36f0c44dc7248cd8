using Longshot.Game.scenes.menu;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.title;
using Longshot.Platform.Runtime;

namespace Longshot.Game.scenes;

/// <summary>The game's scenes by build index: 0 the title and ad start-up, 1 the menu, 2 the mission.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime)
    {
        runtime.AddScene(TitleScene.Build);
        runtime.AddScene(MenuScene.Build);
        runtime.AddScene(MissionScene.Build);
    }
}
