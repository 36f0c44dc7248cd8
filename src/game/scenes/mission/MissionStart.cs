using Longshot.Game.menu;

namespace Longshot.Game.scenes.mission;

/// <summary>Sets the shared state as the menu does when a mission is picked with the selected gun, and says which scene to load.</summary>
public static class MissionStart
{
    /// <summary>Sniper level by its number on screen, 1 to 27.</summary>
    public static int Sniper(int number)
    {
        MainMenu.lvlcount = number - 1;
        MainMenu.Sniper_mode = true;
        MainMenu.BravoMode = false;
        return MissionScene.BuildIndex;
    }

    /// <summary>Bravo mission by its number on screen, 1 to 10.</summary>
    public static int Bravo(int number)
    {
        MainMenu.bravo_lvl = number - 1;
        MainMenu.BravoMode = true;
        MainMenu.Sniper_mode = false;
        return MissionScene.BuildIndex;
    }
}
