namespace Longshot.Platform.Sequences;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool nextFrame)
    {
        SecondsOfGameTime = seconds;
        IsNextFrame = nextFrame;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(0, true);

    /// <summary>Resume once this many seconds of scaled game time have passed (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(Math.Max(0, seconds), false);

    public float SecondsOfGameTime { get; }

    public bool IsNextFrame { get; }
}
