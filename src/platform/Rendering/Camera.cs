using Longshot.Platform.Scene;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A view into the scene. The window shows the live camera with the highest <see cref="Depth"/>;
/// "the main camera" the game asks for is the first live camera whose object is tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 2000f;

    public float Depth { get; set; }

    internal override void OnLiveChanged(bool live) => Runtime.Cameras.OnLiveChanged(this, live);
}
