namespace Longshot.Game.scenes.levels;

/// <summary>The ways a level's figure may move: each needs a waypoint path.</summary>
public static class MoverKinds
{
    /// <summary>Walks its waypoints round and round from the start of the briefing.</summary>
    public const string Walk = "walk";

    /// <summary>Stands until the player takes position, then runs its waypoints until the final shot.</summary>
    public const string Run = "run";

    /// <summary>Stands until the first kill, then flees along its waypoints.</summary>
    public const string Flee = "flee";

    public static readonly IReadOnlyList<string> All = [Walk, Run, Flee];
}
