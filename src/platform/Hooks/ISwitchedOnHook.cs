namespace Longshot.Platform.Hooks;

/// <summary>Runs each time the component becomes enabled while its object is active in the hierarchy.</summary>
public interface ISwitchedOnHook
{
    void OnSwitchedOn();
}
