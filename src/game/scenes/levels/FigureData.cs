namespace Longshot.Game.scenes.levels;

/// <summary>A person in the level: a target or a civilian, standing at its position and facing its yaw.</summary>
public sealed class FigureData
{
    public string? Name { get; init; }

    public float[]? Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>One of the outfits of <see cref="Outfits"/>; targets wear one that marks them.</summary>
    public string? Outfit { get; init; }
}
