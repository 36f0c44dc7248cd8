namespace Longshot.Game.scenes.levels;

/// <summary>One stop of the intro camera's flight.</summary>
public sealed class CameraPointData
{
    public float[]? Position { get; init; }

    public float[]? LookAt { get; init; }
}
