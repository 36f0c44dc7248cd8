using System.Numerics;

namespace Longshot.Game.scenes.levels;

/// <summary>A place attackers run to, on the ground.</summary>
public sealed record AttackSpot(string Name, Vector3 Position);
