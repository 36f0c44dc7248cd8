namespace Longshot.Game.scenes.levels;

/// <summary>Where a runner is held for a while, and who comes on when it stops there.</summary>
public sealed class WaitData
{
    /// <summary>The name of a trigger tagged "stop".</summary>
    public string? Stop { get; init; }

    /// <summary>The name of another figure of the level: hidden until the runner stops.</summary>
    public string? Partner { get; init; }
}
