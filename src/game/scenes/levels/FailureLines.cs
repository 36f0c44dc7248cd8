namespace Longshot.Game.scenes.levels;

/// <summary>What the mission says for each way it can fail: the level's own words, or the general line.</summary>
public sealed record FailureLines(string Civilian, string Reached, string ShotDown, string Missed);
