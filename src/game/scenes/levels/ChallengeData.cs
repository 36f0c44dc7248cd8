namespace Longshot.Game.scenes.levels;

/// <summary>A level's own challenge, the second star of a clear: its kind, and for a timed one the seconds allowed.</summary>
public sealed class ChallengeData
{
    /// <summary>One of <see cref="Game.mission.Challenge.Kinds"/>.</summary>
    public string? Kind { get; init; }

    /// <summary>Only for "underTime": seconds from taking position to the last target's fall.</summary>
    public float? Seconds { get; init; }
}
