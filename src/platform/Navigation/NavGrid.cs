using System.Numerics;
using Longshot.Platform.Physics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable grid over part of a scene: cells of <see cref="CellSize"/>, each with the height of
/// the scenery under it, blocked where that is an obstacle, too steep, or an obstacle stands within an
/// agent's clearance. Neighbouring cells connect when the step between them is small.
/// </summary>
internal sealed class NavGrid
{
    public const float MaxStep = 0.45f;
    public const float CellSize = 0.5f;
    private const float Clearance = 0.35f;
    private static readonly float[] ClearanceLifts = [0.3f, 1.0f, 1.7f];
    private readonly bool[] walkable;
    private readonly float[] height;

    private NavGrid(Vector2 origin, int width, int depth)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        height = new float[width * depth];
    }

    public Vector2 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>
    /// Builds the grid over the area, cut to the ground's extent, from the live scenery; null when
    /// the scene has no ground there.
    /// </summary>
    public static NavGrid? Build(PhysicsWorld physics, NavArea wanted)
    {
        var colliders = new List<Collider>();
        physics.CollectColliders(colliders);
        var solids = new List<Collider>();
        var obstacles = new HashSet<Collider>();
        NavArea? ground = null;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !SolidFilter.IsScenery(c))
            {
                continue;
            }
            solids.Add(c);
            if (c.SceneObject.GetComponentInParent<NavObstacle>() is not null)
            {
                obstacles.Add(c);
            }
            else
            {
                var flat = Flat(c.Bounds);
                ground = ground?.Union(flat) ?? flat;
            }
        }
        var area = ground is { } extent ? wanted.Intersect(extent) : default;
        if (area.IsEmpty)
        {
            return null;
        }
        var size = area.Size;
        var grid = new NavGrid(area.Min, Math.Max(1, (int)MathF.Ceiling(size.X / CellSize)), Math.Max(1, (int)MathF.Ceiling(size.Y / CellSize)));
        grid.Fill(solids, obstacles);
        return grid;
    }

    private static NavArea Flat(Aabb box) => new(new Vector2(box.Min.X, box.Min.Z), new Vector2(box.Max.X, box.Max.Z));

    /// <summary>
    /// Each solid is met only by the cells under it, so a cell costs a ray test per solid over it
    /// rather than a walk of the whole scene's tree; the clearance spheres are tried only in cells an
    /// obstacle stands near, against that obstacle alone.
    /// </summary>
    private void Fill(List<Collider> solids, HashSet<Collider> obstacles)
    {
        var covered = new Aabb(new Vector3(Origin.X, float.NegativeInfinity, Origin.Y), new Vector3(Origin.X + Width * CellSize, float.PositiveInfinity, Origin.Y + Depth * CellSize));
        var near = new List<Collider>();
        var top = float.NegativeInfinity;
        var bottom = float.PositiveInfinity;
        foreach (var c in solids)
        {
            if (c.Bounds.Grow(Clearance).Overlaps(covered))
            {
                near.Add(c);
                top = MathF.Max(top, c.Bounds.Max.Y);
                bottom = MathF.Min(bottom, c.Bounds.Min.Y);
            }
        }
        var cells = Width * Depth;
        var nearest = new float[cells];
        var struck = new Collider?[cells];
        var upright = new bool[cells];
        Array.Fill(nearest, float.PositiveInfinity);
        var from = top + 1;
        var drop = from - bottom + 1;
        foreach (var c in near)
        {
            var (x0, z0, x1, z1) = CellsUnder(c.Bounds, 0);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var i = z * Width + x;
                    var centre = CellCentre(x, z);
                    if (c.IntersectRay(new Vector3(centre.X, from, centre.Y), -Vector3.UnitY, MathF.Min(drop, nearest[i]), out var t, out var normal) && t < nearest[i])
                    {
                        nearest[i] = t;
                        struck[i] = c;
                        upright[i] = normal.Y >= 0.7f;
                    }
                }
            }
        }
        for (var i = 0; i < cells; i++)
        {
            if (struck[i] is { } c && upright[i] && !obstacles.Contains(c))
            {
                walkable[i] = true;
                height[i] = from - nearest[i];
            }
        }
        foreach (var c in near)
        {
            if (obstacles.Contains(c))
            {
                CutClearance(c);
            }
        }
    }

    /// <summary>Blocks the walkable cells where an agent standing would touch the obstacle.</summary>
    private void CutClearance(Collider obstacle)
    {
        var (x0, z0, x1, z1) = CellsUnder(obstacle.Bounds, Clearance);
        var low = obstacle.Bounds.Min.Y - Clearance - ClearanceLifts[^1];
        var high = obstacle.Bounds.Max.Y + Clearance - ClearanceLifts[0];
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                if (!walkable[i] || height[i] < low || height[i] > high)
                {
                    continue;
                }
                var centre = CellCentre(x, z);
                foreach (var lift in ClearanceLifts)
                {
                    if (obstacle.Penetration(new Vector3(centre.X, height[i] + lift, centre.Y), Clearance, out _, out _))
                    {
                        walkable[i] = false;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The cells whose centres lie within the box's footprint widened by the margin, cut to the grid.</summary>
    private (int X0, int Z0, int X1, int Z1) CellsUnder(Aabb box, float margin) =>
        (Math.Max(0, (int)MathF.Ceiling((box.Min.X - margin - Origin.X) / CellSize - 0.5f)),
         Math.Max(0, (int)MathF.Ceiling((box.Min.Z - margin - Origin.Y) / CellSize - 0.5f)),
         Math.Min(Width - 1, (int)MathF.Floor((box.Max.X + margin - Origin.X) / CellSize - 0.5f)),
         Math.Min(Depth - 1, (int)MathF.Floor((box.Max.Z + margin - Origin.Y) / CellSize - 0.5f)));

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[z * Width + x];

    public float HeightAt(int x, int z) => height[z * Width + x];

    public Vector2 CellCentre(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Y) / CellSize));

    public Vector3 PointOf(int x, int z)
    {
        var c = CellCentre(x, z);
        return new Vector3(c.X, HeightAt(x, z), c.Y);
    }

    /// <summary>Whether one can step from a cell to a neighbour: both walkable and not too far apart in height.</summary>
    public bool CanStep(int fromX, int fromZ, int toX, int toZ) =>
        IsWalkable(toX, toZ) && MathF.Abs(HeightAt(toX, toZ) - HeightAt(fromX, fromZ)) <= MaxStep;

    /// <summary>The walkable cell nearest to a point, searching outwards; null when there is none within reach.</summary>
    public (int X, int Z)? NearestWalkable(Vector3 point, int reach = 24)
    {
        var (cx, cz) = CellOf(point);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        for (var r = 0; r <= reach; r++)
        {
            (int, int)? best = null;
            var bestDistance = float.PositiveInfinity;
            for (var z = cz - r; z <= cz + r; z++)
            {
                for (var x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || !IsWalkable(x, z))
                    {
                        continue;
                    }
                    var d = Vector2.DistanceSquared(CellCentre(x, z), new Vector2(point.X, point.Z));
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = (x, z);
                    }
                }
            }
            if (best is not null)
            {
                return best;
            }
        }
        return null;
    }
}
