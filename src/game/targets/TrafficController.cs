using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>Fleeing figures that stand still until the first kill.</summary>
public sealed class TrafficController : Behaviour
{
    /// <summary>The fleeing figures stand still.</summary>
    public static bool istru;

    /// <summary>The slow-motion bullet has been fired.</summary>
    public static bool stoper;
}
