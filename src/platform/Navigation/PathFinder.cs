using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// A* over the walkable grid (eight neighbours, no cutting past a blocked corner), then the path
/// pulled tight to the corners where it must turn. An unreachable goal gives the path to the reached
/// cell nearest to it.
/// </summary>
internal sealed class PathFinder(NavGrid grid)
{
    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
    private readonly float[] cost = new float[grid.Width * grid.Depth];
    private readonly int[] cameFrom = new int[grid.Width * grid.Depth];
    private readonly int[] visitedIn = new int[grid.Width * grid.Depth];
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = [];
    private int search;

    /// <summary>Fills <paramref name="corners"/> with the points to walk through, ending at the goal or as near it as can be reached.</summary>
    public void Find(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        if (grid.NearestWalkable(start) is not { } from || grid.NearestWalkable(goal, Math.Max(grid.Width, grid.Depth)) is not { } to)
        {
            return;
        }
        var end = Search(from, to);
        cells.Clear();
        for (var c = end; c >= 0; c = cameFrom[c])
        {
            cells.Add(c);
        }
        cells.Reverse();
        Pull(corners);
        var (ex, ez) = (end % grid.Width, end / grid.Width);
        if (end == Index(to) && grid.CellOf(goal) == to)
        {
            // The goal's own cell was reached: finish on the goal point itself, at the ground's height.
            corners[^1] = new Vector3(goal.X, grid.HeightAt(ex, ez), goal.Z);
        }
    }

    private int Search((int X, int Z) from, (int X, int Z) to)
    {
        search++;
        open.Clear();
        var startIndex = Index(from);
        var goalIndex = Index(to);
        Visit(startIndex, 0, -1);
        open.Enqueue(startIndex, Heuristic(from, to));
        var nearest = startIndex;
        var nearestDistance = Heuristic(from, to);
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goalIndex)
            {
                return current;
            }
            var (cx, cz) = (current % grid.Width, current / grid.Width);
            var h = Heuristic((cx, cz), to);
            if (h < nearestDistance)
            {
                nearestDistance = h;
                nearest = current;
            }
            foreach (var (dx, dz) in Steps)
            {
                var (nx, nz) = (cx + dx, cz + dz);
                if (!grid.CanStep(cx, cz, nx, nz) || (dx != 0 && dz != 0 && !(grid.CanStep(cx, cz, nx, cz) && grid.CanStep(cx, cz, cx, nz))))
                {
                    continue;
                }
                var next = Index((nx, nz));
                var g = cost[current] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                if (visitedIn[next] == search && cost[next] <= g)
                {
                    continue;
                }
                Visit(next, g, current);
                open.Enqueue(next, g + Heuristic((nx, nz), to));
            }
        }
        return nearest;
    }

    private void Visit(int cell, float g, int parent)
    {
        visitedIn[cell] = search;
        cost[cell] = g;
        cameFrom[cell] = parent;
    }

    /// <summary>Keeps only the cells where a straight walk from the last kept one would leave the walkable ground.</summary>
    private void Pull(List<Vector3> corners)
    {
        var anchor = 0;
        var i = 1;
        while (i < cells.Count)
        {
            if (i + 1 < cells.Count && Clear(cells[anchor], cells[i + 1]))
            {
                i++;
                continue;
            }
            corners.Add(PointOf(cells[i]));
            anchor = i;
            i++;
        }
        if (corners.Count == 0)
        {
            corners.Add(PointOf(cells[^1]));
        }
    }

    /// <summary>A straight line between two cell centres crosses only cells one can step through.</summary>
    private bool Clear(int from, int to)
    {
        var a = PointOf(from);
        var b = PointOf(to);
        var samples = (int)MathF.Ceiling(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) / (NavGrid.CellSize * 0.25f));
        var (px, pz) = grid.CellOf(a);
        for (var s = 1; s <= samples; s++)
        {
            var p = Vector3.Lerp(a, b, s / (float)samples);
            var (x, z) = grid.CellOf(p);
            if ((x != px || z != pz) && !(grid.CanStep(px, pz, x, z) && grid.CanStep(px, pz, x, pz) && grid.CanStep(px, pz, px, z)))
            {
                return false;
            }
            (px, pz) = (x, z);
        }
        return true;
    }

    private Vector3 PointOf(int cell) => grid.PointOf(cell % grid.Width, cell / grid.Width);

    private int Index((int X, int Z) cell) => cell.Z * grid.Width + cell.X;

    private static float Heuristic((int X, int Z) a, (int X, int Z) b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dz = Math.Abs(a.Z - b.Z);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }
}
