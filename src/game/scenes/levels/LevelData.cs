namespace Longshot.Game.scenes.levels;

/// <summary>One mission as its level file describes it, before the check (<see cref="CheckedLevel"/> is what the game plays). Positions are world units, y up; yaw in degrees.</summary>
public sealed class LevelData
{
    /// <summary>The level's number as the player sees it (index + 1); it must match the file name.</summary>
    public int Level { get; init; }

    public string? Place { get; init; }

    public string? Briefing { get; init; }

    public string? Objective { get; init; }

    public LookData? Look { get; init; }

    /// <summary>The air of the place (one of <see cref="LevelAir.Names"/>); none: the wind.</summary>
    public string? Ambience { get; init; }

    public PlayerStartData? Player { get; init; }

    /// <summary>The intro camera's path, flown once while the briefing shows.</summary>
    public List<CameraPointData>? Intro { get; init; }

    public float IntroSeconds { get; set; } = 10f;

    /// <summary>Seconds of play before the chance is gone and the mission fails with the "got away" line; none: it stays open.</summary>
    public float? Deadline { get; init; }

    public List<FigureData>? Targets { get; init; }

    public List<FigureData>? Civilians { get; init; }

    public List<PropData>? Props { get; init; }

    /// <summary>Named paths for the movers of later levels.</summary>
    public List<WaypointPathData>? Waypoints { get; init; }

    /// <summary>Volumes that movers react to ("Flesh": must not be reached, "stop": wait here).</summary>
    public List<TriggerData>? Triggers { get; init; }

    /// <summary>The line shown for each way the mission fails; optional, with a general line for each.</summary>
    public FailureLinesData? Failures { get; set; } = new();

    /// <summary>The three places the level's attackers run to; each is marked, and attacked at its "Cube".</summary>
    public List<AttackSpotData>? AttackSpots { get; init; }

    /// <summary>The level's own challenge, its second star; without one the series' default applies.</summary>
    public ChallengeData? Challenge { get; init; }
}
