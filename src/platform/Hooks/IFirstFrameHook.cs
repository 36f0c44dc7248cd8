namespace Longshot.Platform.Hooks;

/// <summary>
/// Runs once, at the start of the first frame in which the component is enabled and its object
/// active, even when that is long after creation. Always before the component's other per-frame hooks.
/// </summary>
public interface IFirstFrameHook
{
    void OnFirstFrame();
}
