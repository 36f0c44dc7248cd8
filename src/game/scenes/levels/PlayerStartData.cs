namespace Longshot.Game.scenes.levels;

/// <summary>Where the player's eye is when play begins, and which way it faces.</summary>
public sealed class PlayerStartData
{
    public float[]? Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>A parapet stands in front of the player, to duck behind from enemy fire.</summary>
    public bool Cover { get; init; }

}
