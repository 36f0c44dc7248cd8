using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.levels;

/// <summary>A level's palette and time of day.</summary>
public sealed record LevelLook
{
    public required Colour SkyTop { get; init; }

    public required Colour SkyHorizon { get; init; }

    public required Colour Fog { get; init; }

    public required float FogStart { get; init; }

    /// <summary>Farther than <see cref="FogStart"/> and than every target.</summary>
    public required float FogEnd { get; init; }

    public required Colour Sun { get; init; }

    /// <summary>The direction sunlight travels, from the sun towards the ground (y below 0); not normalised.</summary>
    public required Vector3 SunDirection { get; init; }

    public required Colour Ambient { get; init; }

    public required Colour Ground { get; init; }

    /// <summary>Night: windows and lamps glow.</summary>
    public required bool Night { get; init; }
}
