using System.Numerics;

namespace Longshot.Game.scenes.levels;

/// <summary>One stop of the intro camera's flight.</summary>
public sealed record CameraPoint(Vector3 Position, Vector3 LookAt);
