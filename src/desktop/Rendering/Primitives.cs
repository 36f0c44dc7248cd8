using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The unit shapes every object is drawn from, centred on the origin: a 1 x 1 x 1 box, a sphere
/// of diameter 1, a cylinder of diameter 1 and height 1, a capsule of diameter 1 and the given
/// height, a 1 x 1 plane facing up. Low-poly on purpose: flat faces read well through fog.
/// </summary>
internal static class Primitives
{
    public const int Slices = 14;
    public const int Rings = 8;

    public static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        m.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        m.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        m.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        m.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        m.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
        m.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        m.AddQuad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f));
        return m;
    }

    public static MeshData Sphere() => Capsule(1f);

    public static MeshData Cylinder()
    {
        var m = new MeshData();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < Slices; i++)
        {
            var a = Around(i) * 0.5f;
            var b = Around(i + 1) * 0.5f;
            m.AddQuad(a + bottom, a + top, b + top, b + bottom);
            m.AddTriangle(top, b + top, a + top);
            m.AddTriangle(bottom, a + bottom, b + bottom);
        }
        return m;
    }

    /// <summary>A capsule of diameter 1 and total height <paramref name="height"/> (at least 1; 1 is a sphere).</summary>
    public static MeshData Capsule(float height)
    {
        var m = new MeshData();
        var half = MathF.Max(0, height - 1) / 2;
        // Rings from the bottom pole to the top; the equator appears twice, at the two ends of the straight part.
        var rings = new List<(float Radius, float Y)>();
        for (var k = 0; k <= Rings; k++)
        {
            var angle = MathF.PI * (k / (float)Rings - 0.5f);
            var r = MathF.Cos(angle) * 0.5f;
            var y = MathF.Sin(angle) * 0.5f;
            if (k * 2 <= Rings)
            {
                rings.Add((r, y - half));
            }
            if (k * 2 >= Rings)
            {
                rings.Add((r, y + half));
            }
        }
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            var (r0, y0) = rings[k];
            var (r1, y1) = rings[k + 1];
            for (var i = 0; i < Slices; i++)
            {
                var a = Around(i);
                var b = Around(i + 1);
                var a0 = a * r0 + new Vector3(0, y0, 0);
                var b0 = b * r0 + new Vector3(0, y0, 0);
                var a1 = a * r1 + new Vector3(0, y1, 0);
                var b1 = b * r1 + new Vector3(0, y1, 0);
                // At a pole one side collapses to a point; that triangle has no area and is dropped.
                m.AddTriangle(a0, a1, b1);
                m.AddTriangle(a0, b1, b0);
            }
        }
        return m;
    }

    // Counter-clockwise seen from above, so quads wound a -> a + up -> b + up -> b face outwards.
    private static Vector3 Around(int i)
    {
        var t = 2 * MathF.PI * i / Slices;
        return new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
    }
}
