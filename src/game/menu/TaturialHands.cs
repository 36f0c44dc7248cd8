using Longshot.Platform.Scene;

namespace Longshot.Game.menu;

/// <summary>The menu's tutorial hints. Its class-level fields tell it which clear-panel offer the player took.</summary>
public sealed class TaturialHands : Behaviour
{
    public static bool bugunfists;

    public static bool upgradeGun;
}
