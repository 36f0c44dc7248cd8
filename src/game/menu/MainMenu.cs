using Longshot.Platform.Scene;

namespace Longshot.Game.menu;

/// <summary>The menu scene's controller. Its class-level fields carry the player's choices into the mission scene and back.</summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>Index of the selected gun.</summary>
    public static int GunCount;

    /// <summary>Index of the sniper-series level being played or chosen (0 to 26).</summary>
    public static int lvlcount;

    /// <summary>Index of the bravo-series mission (0 to 9).</summary>
    public static int bravo_lvl;

    /// <summary>On its next start the menu continues the sniper series at the following level.</summary>
    public static bool isnext;

    public static bool BravoMode;

    public static bool Sniper_mode;

    /// <summary>The player took the bravo-series offer on the clear panel.</summary>
    public static bool bravoMode_active;

    /// <summary>The bravo chain has ended; the menu opens on its series choice.</summary>
    public static bool Sniper_Reply;

    /// <summary>The damage-upgrade offer was shown after level index 4.</summary>
    public static bool isupdate;
}
