namespace Longshot.Platform.Scene;

public static class SceneObjectExtensions
{
    /// <summary>Set and not destroyed: the test the game makes before using a reference that may have gone.</summary>
    public static bool Exists(this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public static bool Exists(this Component? component) => component is { IsDestroyed: false } && component.SceneObject.Exists();
}
