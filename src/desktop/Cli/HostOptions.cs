namespace Longshot.Desktop.Cli;

/// <summary>How the window host was asked to run.</summary>
internal sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Mute { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public int Scene { get; init; }

    /// <summary>Start this sniper level (1 to 27) or bravo mission (1 to 10) at once, as if picked in the menu with gun 0.</summary>
    public int? Level { get; init; }

    public int? Bravo { get; init; }

    /// <summary>A level file from disk, played under the same checks as the shipped ones.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Start the zombie mode at once.</summary>
    public bool Zombie { get; init; }

    /// <summary>With --level, --bravo or --level-file: start the ad placements first, as the title screen does on the way to the menu.</summary>
    public bool Ads { get; init; }

    /// <summary>Automation: run this many frames at a fixed step, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>Automation: the PNG written after the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A WAV file the mix is written to as it plays (with --frames, exactly the frames' time).</summary>
    public string? RecordSound { get; init; }

    /// <summary>Automation: print the time each phase of a frame takes and the bytes a frame allocates.</summary>
    public bool Profile { get; init; }

    /// <summary>Echo every debug-log line, not only faults.</summary>
    public bool Log { get; init; }

    public bool IsAutomation => Frames is not null;
}
