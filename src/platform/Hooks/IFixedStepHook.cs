namespace Longshot.Platform.Hooks;

/// <summary>Runs on each fixed step (50 per second of real time, none while the time scale is 0).</summary>
public interface IFixedStepHook
{
    void OnFixedStep();
}
