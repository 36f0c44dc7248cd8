using System.Numerics;

namespace Longshot.Game.scenes.levels;

/// <summary>Where the player's eye is when play begins, which way it faces, and whether a parapet stands in front of it.</summary>
public sealed record PlayerStart(Vector3 Position, float Yaw, bool Cover);
