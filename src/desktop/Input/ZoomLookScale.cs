using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Input;

/// <summary>
/// Scales look movement by the view's zoom, so a movement of the mouse moves what is under the
/// crosshair by the same share of the screen whatever the field of view. The scale is 1 at the
/// rifle's bare-eye view; a narrower view turns by as much less as it magnifies.
/// </summary>
internal static class ZoomLookScale
{
    /// <summary>The bare-eye field of view, in degrees, at which look movement is not scaled.</summary>
    public const float BareEyeFieldOfView = 60f;

    public static float For(Camera? camera) => camera is null ? 1 : For(camera.FieldOfView);

    /// <summary>What is at the centre moves by tan(turn) / tan(fov / 2) of the half screen: the turn keeps that share for small turns.</summary>
    public static float For(float fieldOfView) =>
        MathF.Tan(DegreesToRadians(fieldOfView) / 2) / MathF.Tan(DegreesToRadians(BareEyeFieldOfView) / 2);

    private static float DegreesToRadians(float degrees) => degrees * MathF.PI / 180;
}
