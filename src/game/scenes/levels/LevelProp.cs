using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// A piece of static scenery: <see cref="Position"/> is the centre of its footprint on the ground
/// (or on what it stands on), <see cref="Size"/> is width, height and depth before the yaw.
/// </summary>
public sealed record LevelProp
{
    public required PropKind Kind { get; init; }

    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }

    public required float Yaw { get; init; }

    public required Colour Colour { get; init; }
}
