/*
 * Holds one named path as raw coordinate arrays, height second.
 */
namespace Longshot.Game.scenes.levels;

public sealed class WaypointPathData
{
    public string? Name { get; init; }

    public List<float[]>? Points { get; init; }
}
