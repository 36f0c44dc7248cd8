namespace Longshot.Game.scenes.levels;

/// <summary>A level's palette and time of day. Colours are "#rrggbb".</summary>
public sealed class LookData
{
    public string? SkyTop { get; init; }

    public string? SkyHorizon { get; init; }

    public string? Fog { get; init; }

    public float FogStart { get; set; } = 150f;

    public float FogEnd { get; set; } = 700f;

    public string? Sun { get; init; }

    /// <summary>The direction sunlight travels, from the sun towards the ground.</summary>
    public float[]? SunDirection { get; init; }

    public string? Ambient { get; init; }

    public string? Ground { get; init; }

    /// <summary>Night: windows and lamps glow.</summary>
    public bool Night { get; init; }
}
