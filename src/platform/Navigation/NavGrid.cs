using System.Numerics;
using Longshot.Platform.Physics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable grid of a scene: cells over the ground's extent, each with the height of the
/// scenery under it, blocked where that is an obstacle, too steep, or an obstacle stands within an
/// agent's clearance. Neighbouring cells connect when the step between them is small.
/// </summary>
internal sealed class NavGrid
{
    public const float MaxStep = 0.45f;
    private const float PreferredCell = 0.5f;
    private const int MaxCellsPerSide = 400;
    private const float Clearance = 0.35f;
    private static readonly float[] ClearanceLifts = [0.3f, 1.0f, 1.7f];
    private readonly bool[] walkable;
    private readonly float[] height;

    private NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        height = new float[width * depth];
    }

    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Builds the grid from the live scenery; null when the scene has no ground.</summary>
    public static NavGrid? Build(PhysicsWorld physics)
    {
        var colliders = new List<Collider>();
        physics.CollectColliders(colliders);
        var obstacles = new HashSet<Collider>();
        Aabb? ground = null;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !SolidFilter.IsScenery(c))
            {
                continue;
            }
            if (c.SceneObject.GetComponentInParent<NavObstacle>() is not null)
            {
                obstacles.Add(c);
            }
            else
            {
                ground = ground?.Union(c.Bounds) ?? c.Bounds;
            }
        }
        if (ground is not { } area)
        {
            return null;
        }
        var extent = new Vector2(area.Max.X - area.Min.X, area.Max.Z - area.Min.Z);
        var cell = MathF.Max(PreferredCell, MathF.Max(extent.X, extent.Y) / MaxCellsPerSide);
        var grid = new NavGrid(new Vector2(area.Min.X, area.Min.Z), cell, Math.Max(1, (int)MathF.Ceiling(extent.X / cell)), Math.Max(1, (int)MathF.Ceiling(extent.Y / cell)));
        grid.Fill(physics, obstacles, area.Max.Y + 1, area.Max.Y - area.Min.Y + 2);
        return grid;
    }

    private void Fill(PhysicsWorld physics, HashSet<Collider> obstacles, float top, float drop)
    {
        var near = new List<Penetration>();
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = z * Width + x;
                var centre = CellCentre(x, z);
                if (!physics.CastSolid(new Vector3(centre.X, top, centre.Y), -Vector3.UnitY, drop, SolidFilter.Scenery, out var hit) ||
                    hit.Normal.Y < 0.7f || obstacles.Contains(hit.Collider))
                {
                    continue;
                }
                height[i] = hit.Point.Y;
                walkable[i] = true;
                foreach (var lift in ClearanceLifts)
                {
                    near.Clear();
                    physics.PenetrateSolids(new Sphere(new Vector3(centre.X, hit.Point.Y + lift, centre.Y), Clearance), SolidFilter.Scenery, near);
                    if (TouchesObstacle(near, obstacles))
                    {
                        walkable[i] = false;
                        break;
                    }
                }
            }
        }
    }

    private static bool TouchesObstacle(List<Penetration> near, HashSet<Collider> obstacles)
    {
        foreach (var p in near)
        {
            if (obstacles.Contains(p.Collider))
            {
                return true;
            }
        }
        return false;
    }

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
