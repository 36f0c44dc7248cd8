namespace Longshot.Platform.Hooks;

/// <summary>Runs once a frame while the component is enabled and its object active.</summary>
public interface IFrameHook
{
    void OnFrame();
}
