using System.Numerics;

namespace Longshot.Game.scenes.levels;

/// <summary>A named path of two points or more, for the movers.</summary>
public sealed record WaypointPath(string Name, IReadOnlyList<Vector3> Points);
