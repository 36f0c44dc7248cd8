using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>An enemy that turns to the player and fires once alerted.</summary>
public sealed class EnemyShooting : Behaviour
{
    /// <summary>Shooters are alerted: every press of fire sets it.</summary>
    public static bool isControl;
}
