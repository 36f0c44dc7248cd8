namespace Longshot.Platform.Hooks;

/// <summary>Runs once, the first time the component's object is active in the hierarchy.</summary>
public interface ICreatedHook
{
    void OnCreated();
}
