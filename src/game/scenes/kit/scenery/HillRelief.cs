using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>
/// The land of a hill as a height field over its footprint and a skirt round it. A hill is
/// struck as three stacked terraces (each a quarter narrower), so the slope is laid over them:
/// it never dips under a terrace's edge, so no collider stands out of the grass, and its top is
/// the top terrace, flat, where the player's post and the figures stand. Rough bumps only ever
/// raise the slopes. Wherever a figure or the player stands on or beside it, the field is levelled
/// to their feet. Its colour follows the slope: the hill's own (grass, sand or snow) on the flat,
/// rock on the steep.
/// </summary>
public sealed class HillRelief
{
    /// <summary>Where the slope meets the ground, as a share of the half-footprint (1 is the footprint's edge).</summary>
    public const float Foot = 1.25f;

    /// <summary>The half-footprint inside which the top terrace lies.</summary>
    public const float Crest = 0.5f;

    /// <summary>Metres round a person's feet kept level, beyond which the field eases back to the slope over as far again.</summary>
    public const float Stance = 0.8f;

    private const int MostCells = 24;
    private const float LeastCell = 2.5f;

    /// <summary>How far below the ground the field's rim sinks, so the hill meets the ground along a line rather than lying on it.</summary>
    private const float Sunk = 0.1f;

    private readonly Vector3 size;
    private readonly Vector2 half;
    private readonly IReadOnlyList<Vector3> footings;
    private readonly int seed;
    private readonly float pad;
    private readonly float margin;

    /// <param name="size">The hill's footprint and height.</param>
    /// <param name="footings">Feet of people in the hill's own frame (its centre on the ground).</param>
    /// <param name="seed">Scatters the bumps, the same on every run.</param>
    public HillRelief(Vector3 size, IReadOnlyList<Vector3> footings, int seed)
    {
        this.size = size;
        half = new Vector2(size.X, size.Z) / 2;
        this.seed = seed;
        Cell = MathF.Max(LeastCell, MathF.Max(size.X, size.Z) * Foot / MostCells);
        // Level over every grid cell a person's stance touches, so the drawn triangles are flat there too.
        pad = Stance + Cell * 1.5f;
        // The drawn land is straight between grid points, so it is worked out as if each point lay a
        // cell further in along each axis: then no terrace edge between two points stands out of it.
        margin = Cell;
        var reach = half * Foot + new Vector2(margin + pad);
        this.footings = [.. footings.Where(f => MathF.Abs(f.X) < reach.X && MathF.Abs(f.Z) < reach.Y && f.Y <= MathF.Max(Slope(f.X, f.Z), 0) + 0.05f)];
    }

    /// <summary>The grid's spacing in metres.</summary>
    public float Cell { get; }

    /// <summary>How high the top of the terraces is at this point: what a ray from above strikes.</summary>
    public float TerraceTop(float x, float z) => TerraceAt(Reach(x, z));

    private float TerraceAt(float u) => u > 1 ? 0 : u > 0.75f ? size.Y / 3 : u > Crest ? size.Y * 2 / 3 : size.Y;

    /// <summary>The land's height at this point of the hill's frame.</summary>
    public float Height(float x, float z)
    {
        var h = Slope(x, z);
        foreach (var f in footings)
        {
            var d = Vector2.Distance(new(x, z), new(f.X, f.Z));
            if (d < pad * 2)
            {
                // On the ground itself the pad lies a hair under it, so the two never fight for pixels.
                var level = f.Y <= 0.05f ? f.Y - 0.03f : f.Y;
                h = float.Lerp(level, h, SmoothStep(pad, pad * 2, d));
            }
        }
        // A stance beside the hill never cuts into the terraces: what a shot strikes stays under the grass.
        return MathF.Max(h, TerraceAt(Reach(x, z, margin)));
    }

    /// <summary>The field as smooth-shaded triangles, coloured by slope; cells that lie wholly under the ground are left out.</summary>
    public SurfaceMesh Mesh(Colour flat)
    {
        var rock = Rock(flat);
        var reach = half * Foot + new Vector2(margin);
        var nx = (int)MathF.Ceiling(reach.X * 2 / Cell);
        var nz = (int)MathF.Ceiling(reach.Y * 2 / Cell);
        var step = new Vector2(reach.X * 2 / nx, reach.Y * 2 / nz);
        var points = new Vector3[(nx + 1) * (nz + 1)];
        for (var j = 0; j <= nz; j++)
        {
            for (var i = 0; i <= nx; i++)
            {
                var x = -reach.X + i * step.X;
                var z = -reach.Y + j * step.Y;
                points[j * (nx + 1) + i] = new(x, Height(x, z), z);
            }
        }
        var corners = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Colour>();
        void Corner(int i, int j)
        {
            var p = points[j * (nx + 1) + i];
            // The normal from the field's slope across the neighbouring points, so shading runs smooth over the facets.
            var dx = points[j * (nx + 1) + Math.Min(i + 1, nx)].Y - points[j * (nx + 1) + Math.Max(i - 1, 0)].Y;
            var dz = points[Math.Min(j + 1, nz) * (nx + 1) + i].Y - points[Math.Max(j - 1, 0) * (nx + 1) + i].Y;
            var n = Vector3.Normalize(new(-dx / (step.X * 2), 1, -dz / (step.Y * 2)));
            corners.Add(p);
            normals.Add(n);
            colours.Add(Tone(flat, rock, n.Y, p));
        }
        for (var j = 0; j < nz; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                if (MathF.Max(MathF.Max(points[j * (nx + 1) + i].Y, points[j * (nx + 1) + i + 1].Y), MathF.Max(points[(j + 1) * (nx + 1) + i].Y, points[(j + 1) * (nx + 1) + i + 1].Y)) <= -Sunk + 1e-3f)
                {
                    continue;
                }
                // Counter-clockwise seen from above: +x then +z.
                Corner(i, j);
                Corner(i, j + 1);
                Corner(i + 1, j);
                Corner(i + 1, j);
                Corner(i, j + 1);
                Corner(i + 1, j + 1);
            }
        }
        return new SurfaceMesh(corners, normals, colours);
    }

    /// <summary>The bare slope before any levelling: over the terraces' outer edges, rounded at the corners beyond them.</summary>
    private float Slope(float x, float z)
    {
        var box = Reach(x, z, margin);
        if (box <= Crest)
        {
            return size.Y;
        }
        // Past the footprint no collider needs covering, so the outline rounds off its square corners there.
        var (ax, az) = (MathF.Max(0, MathF.Abs(x) - margin) / half.X, MathF.Max(0, MathF.Abs(z) - margin) / half.Y);
        var round = MathF.Pow(ax * ax * ax + az * az * az, 1 / 3f);
        var u = box + SmoothStep(1, Foot, box) * (round - box);
        var t = Math.Clamp((u - Crest) / (Foot - Crest), 0, 1);
        // A shoulder that bulges a little above the straight line through the terraces' edges.
        var h = size.Y * (1 - MathF.Pow(t, 1.3f));
        var rough = SmoothStep(Crest, Crest + 0.12f, box) * (1 - SmoothStep(Foot - 0.15f, Foot, u));
        h += rough * size.Y * 0.12f * Bumps(x, z);
        return MathF.Max(u >= Foot ? -Sunk : h, -Sunk);
    }

    /// <summary>How far out a point lies, as a share of the half-footprint along the farther axis: 1 on the footprint's edge; <paramref name="inset"/> metres nearer the middle on each axis.</summary>
    private float Reach(float x, float z, float inset = 0) => MathF.Max(MathF.Max(0, MathF.Abs(x) - inset) / half.X, MathF.Max(0, MathF.Abs(z) - inset) / half.Y);

    /// <summary>Rolling bumps from 0 to 1, a few across the hill and finer ones over them.</summary>
    private float Bumps(float x, float z)
    {
        var scale = MathF.Max(size.X, size.Z) / 5;
        return 0.65f * Smooth(x / scale, z / scale, seed) + 0.35f * Smooth(x / scale * 2.7f, z / scale * 2.7f, seed + 7);
    }

    /// <summary>Rock for a hill of this colour: darker and greyer, so green, sand and snow each get their own stone.</summary>
    private static Colour Rock(Colour flat) => new(
        (byte)(flat.R * 0.3f + 110 * 0.5f),
        (byte)(flat.G * 0.3f + 104 * 0.5f),
        (byte)(flat.B * 0.3f + 96 * 0.5f));

    private Colour Tone(Colour flat, Colour rock, float up, Vector3 at)
    {
        // Level ground keeps the hill's colour; rock shows through from about 35 degrees of slope, in
        // patches and gullies rather than along one contour.
        var patchy = up + 0.36f * (Smooth((at.X + at.Y) / 11, (at.Z - at.Y) / 11, seed + 21) - 0.5f);
        var steep = 1 - SmoothStep(0.62f, 0.84f, patchy);
        var mottle = 0.94f + 0.1f * Smooth(at.X / 6, at.Z / 6, seed + 13);
        return new(
            (byte)Math.Clamp(float.Lerp(flat.R, rock.R, steep) * mottle, 0, 255),
            (byte)Math.Clamp(float.Lerp(flat.G, rock.G, steep) * mottle, 0, 255),
            (byte)Math.Clamp(float.Lerp(flat.B, rock.B, steep) * mottle, 0, 255));
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Value noise from 0 to 1, smooth between the whole-number points.</summary>
    private static float Smooth(float x, float z, int seed)
    {
        var (ix, iz) = ((int)MathF.Floor(x), (int)MathF.Floor(z));
        var (fx, fz) = (x - ix, z - iz);
        fx = fx * fx * (3 - 2 * fx);
        fz = fz * fz * (3 - 2 * fz);
        var a = float.Lerp(Hash(ix, iz, seed), Hash(ix + 1, iz, seed), fx);
        var b = float.Lerp(Hash(ix, iz + 1, seed), Hash(ix + 1, iz + 1, seed), fx);
        return float.Lerp(a, b, fz);
    }

    private static float Hash(int x, int z, int seed)
    {
        var h = (uint)(x * 73856093 ^ z * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }
}
