namespace Longshot.Desktop.Rendering;

/// <summary>
/// Smooth value noise on a square tile that wraps: the lattice repeats every <c>cells</c> cells, so
/// the right edge matches the left and the bottom the top, and the tile can be laid edge to edge
/// over the ground, the water and the clouds without a seam.
/// </summary>
internal static class TileNoise
{
    /// <summary>Noise in 0..1 at (<paramref name="u"/>, <paramref name="v"/>), each 0..1 across the tile.</summary>
    public static float At(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, cells, seed);
        var b = Lattice(x0 + 1, y0, cells, seed);
        var c = Lattice(x0, y0 + 1, cells, seed);
        var d = Lattice(x0 + 1, y0 + 1, cells, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    private static float Lattice(int x, int y, int cells, int seed)
    {
        var h = (uint)(Wrap(x, cells) * 73856093) ^ (uint)(Wrap(y, cells) * 19349663) ^ (uint)(seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }

    private static int Wrap(int i, int cells) => ((i % cells) + cells) % cells;

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
