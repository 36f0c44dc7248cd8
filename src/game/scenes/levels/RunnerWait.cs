namespace Longshot.Game.scenes.levels;

/// <summary>Where a runner is held (a trigger tagged "stop"), and the figure hidden until it stops there.</summary>
public sealed record RunnerWait(string Stop, string Partner);
