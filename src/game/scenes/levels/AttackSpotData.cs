namespace Longshot.Game.scenes.levels;

/// <summary>A place attackers run to: a hut door, a gun post. Its position is on the ground.</summary>
public sealed class AttackSpotData
{
    public string? Name { get; init; }

    public float[]? Position { get; init; }
}
