using System.Numerics;

namespace Longshot.Game.scenes.levels;

/// <summary>A point or extent as a level file writes it, [x, y, z], read once the check has made sure it holds three numbers.</summary>
internal static class FilePoint
{
    public static Vector3 Of(float[]? value) =>
        value is [var x, var y, var z] ? new(x, y, z) : throw new InvalidOperationException("a level file's point was read before its check passed");
}
