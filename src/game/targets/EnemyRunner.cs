using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A runner that waits for play to begin.</summary>
public sealed class EnemyRunner : Behaviour
{
    /// <summary>Runners may move.</summary>
    public static bool ismove;
}
