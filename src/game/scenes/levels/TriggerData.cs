namespace Longshot.Game.scenes.levels;

/// <summary>An invisible box volume with a tag that movers react to.</summary>
public sealed class TriggerData
{
    public string? Name { get; init; }

    public string? Tag { get; init; }

    public float[]? Position { get; init; }

    public float[]? Size { get; init; }
}
