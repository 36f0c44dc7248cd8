namespace Longshot.Platform.Hooks;

/// <summary>Runs once a frame after every per-frame hook and sequence resume.</summary>
public interface ILateFrameHook
{
    void OnLateFrame();
}
