namespace Longshot.Platform.Runtime;

/// <summary>
/// Game time, scaled by one global time scale. Inside a fixed step <see cref="DeltaTime"/> is the
/// step's length times the scale and <see cref="Time"/> is the fixed-step clock, so code reads the
/// same two properties whichever hook it runs in.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step in real seconds: 50 steps a second.</summary>
    public const float FixedStepLength = 0.02f;

    private float timeScale = 1f;
    private double frameTime;
    private double fixedTime;
    private float frameDelta;
    private float stepDelta;

    /// <summary>Scaled game time in seconds: the fixed-step clock inside a fixed step, the frame clock elsewhere.</summary>
    public float Time => (float)(InFixedStep ? fixedTime : frameTime);

    /// <summary>Scaled seconds of this frame, or of this fixed step inside one.</summary>
    public float DeltaTime => InFixedStep ? stepDelta : frameDelta;

    /// <summary>The fixed step's length in game time: 0.02 times the time scale.</summary>
    public float FixedDeltaTime => FixedStepLength * timeScale;

    /// <summary>Real seconds of this frame, after the stall clamp; for UI that must move while paused.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>1 for normal play, 0 for pause, between for slow motion. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) ? 0 : Math.Max(0, value);
    }

    internal double FrameClock => frameTime;

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        frameDelta = realDelta * timeScale;
        frameTime += frameDelta;
    }

    internal void BeginFixedStep()
    {
        stepDelta = FixedDeltaTime;
        InFixedStep = true;
    }

    internal void EndFixedStep()
    {
        fixedTime += stepDelta;
        InFixedStep = false;
    }
}
