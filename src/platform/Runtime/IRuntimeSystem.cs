namespace Longshot.Platform.Runtime;

/// <summary>A platform service that takes part in the frame loop (physics steps on the fixed step).</summary>
internal interface IRuntimeSystem
{
    /// <summary>Runs after the fixed-step hooks of each fixed step.</summary>
    void FixedStep(float deltaTime)
    {
    }

    /// <summary>Runs before the per-frame hooks of each frame.</summary>
    void FrameStep(float deltaTime)
    {
    }

    /// <summary>Forgets everything of the scene being unloaded.</summary>
    void Clear();
}
