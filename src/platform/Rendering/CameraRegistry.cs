using Longshot.Platform.UI;

namespace Longshot.Platform.Rendering;

/// <summary>The live cameras of the scene, in the order they came live.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> live = [];

    /// <summary>Width over height of the window the cameras show in: set by the host each frame, the canvas's 16:9 until then.</summary>
    public float Aspect { get; set; } = Canvas.Width / Canvas.Height;

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in live)
            {
                if (c.IsLive && c.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The camera the window draws: the live one with the highest depth, the later one on a tie.</summary>
    public Camera? Showing
    {
        get
        {
            Camera? best = null;
            foreach (var c in live)
            {
                if (c.IsLive && (best is null || c.Depth >= best.Depth))
                {
                    best = c;
                }
            }
            return best;
        }
    }

    internal void OnLiveChanged(Camera camera, bool isLive)
    {
        live.Remove(camera);
        if (isLive)
        {
            live.Add(camera);
        }
    }

    internal void Clear() => live.Clear();
}
