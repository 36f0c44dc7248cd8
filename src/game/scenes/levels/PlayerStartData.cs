namespace Longshot.Game.scenes.levels;

/// <summary>Where the player's eye is when play begins, and where it looks.</summary>
public sealed class PlayerStartData
{
    public float[]? Position { get; init; }

    public float Yaw { get; init; }

    public float Pitch { get; init; }
}
