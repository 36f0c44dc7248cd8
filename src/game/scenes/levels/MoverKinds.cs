namespace Longshot.Game.scenes.levels;

/// <summary>The ways a level's figure may move: each but <see cref="Attack"/> needs a waypoint path.</summary>
public static class MoverKinds
{
    /// <summary>Walks its waypoints round and round from the start of the briefing.</summary>
    public const string Walk = "walk";

    /// <summary>Stands until the player takes position, then runs its waypoints until the final shot.</summary>
    public const string Run = "run";

    /// <summary>Stands until the first kill, then flees along its waypoints.</summary>
    public const string Flee = "flee";

    /// <summary>Walks its waypoints, steering itself, only while the mission runs; it freezes mid-stride otherwise.</summary>
    public const string Patrol = "patrol";

    /// <summary>Comes on when the player takes position and runs to one of the level's three attack spots, where it attacks.</summary>
    public const string Attack = "attack";

    public static readonly IReadOnlyList<string> All = [Walk, Run, Flee, Patrol, Attack];
}
