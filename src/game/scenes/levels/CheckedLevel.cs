using Longshot.Game.mission;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// One mission as the game plays it: its level file once the file passed every check, with each
/// field the file may leave out given its value (<see cref="LevelFromFile"/>). Positions are world
/// units, y up; yaw in degrees.
/// </summary>
public sealed record CheckedLevel
{
    /// <summary>The level's number as the player sees it (index + 1).</summary>
    public required int Level { get; init; }

    public required string Place { get; init; }

    public required string Briefing { get; init; }

    public required string Objective { get; init; }

    public required LevelLook Look { get; init; }

    /// <summary>The air of the place, one of <see cref="LevelAir.Names"/>.</summary>
    public required string Ambience { get; init; }

    public required PlayerStart Player { get; init; }

    /// <summary>The intro camera's path, flown once while the briefing shows: two points or more.</summary>
    public required IReadOnlyList<CameraPoint> Intro { get; init; }

    public required float IntroSeconds { get; init; }

    /// <summary>Seconds of play before the chance is gone and the mission fails with the "got away" line; none: it stays open.</summary>
    public required float? Deadline { get; init; }

    /// <summary>At least one.</summary>
    public required IReadOnlyList<LevelFigure> Targets { get; init; }

    public required IReadOnlyList<LevelFigure> Civilians { get; init; }

    public required IReadOnlyList<LevelProp> Props { get; init; }

    /// <summary>Named paths for the movers, each name once.</summary>
    public required IReadOnlyList<WaypointPath> Waypoints { get; init; }

    public required IReadOnlyList<LevelTrigger> Triggers { get; init; }

    public required FailureLines Failures { get; init; }

    /// <summary>None, or exactly three when a target attacks.</summary>
    public required IReadOnlyList<AttackSpot> AttackSpots { get; init; }

    /// <summary>The level's own challenge, or its series' one.</summary>
    public required Challenge Challenge { get; init; }

    public int Index => Level - 1;

    /// <summary>The targets there from the start of play: those that wake later are counted as they come on.</summary>
    public int TargetsAtStart => Targets.Count(t => t.Wakes is null);
}
