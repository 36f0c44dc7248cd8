namespace Longshot.Game.scenes.levels;

/// <summary>What the mission says for each way it can fail; a level names only those it wants in its own words.</summary>
public sealed class FailureLinesData
{
    public const int MaxLength = 30;

    /// <summary>The rifle hit someone who must not be shot.</summary>
    public string? Civilian { get; set; } = "A civilian was shot";

    /// <summary>A figure got where it must not (the level's "Flesh" trigger): "The courier reached the train".</summary>
    public string? Reached { get; set; } = "The target got away";

    /// <summary>Enemy fire emptied the health bar.</summary>
    public string? ShotDown { get; set; } = "The guards shot you down";

    /// <summary>The final shot struck no target.</summary>
    public string? Missed { get; set; } = "The final shot missed";
}
