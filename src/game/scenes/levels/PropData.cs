namespace Longshot.Game.scenes.levels;

/// <summary>
/// A piece of static scenery. <see cref="Position"/> is the centre of its footprint on the ground
/// (or on what it stands on); <see cref="Size"/> is width, height and depth before the yaw.
/// </summary>
public sealed class PropData
{
    public string? Kind { get; init; }

    public float[]? Position { get; init; }

    public float[]? Size { get; init; }

    public float Yaw { get; init; }

    public string? Colour { get; init; }
}
