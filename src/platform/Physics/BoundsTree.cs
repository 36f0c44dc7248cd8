/*
 * Finds the colliders whose boxes a ray or a box may meet, without testing them all. Build copies
 * the colliders and their bounds into parallel arrays, and BuildNode splits ranges of those arrays
 * in place, so a leaf is just a run of items. Raycast and Overlap then walk the nodes with a small
 * stack and hand candidates to the visitor, which does the exact test. The bounds are copies, so a
 * collider that moves is searched for at its old place until Build runs again.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>
/// A bounding-volume tree over the colliders that do not move, built in one go (top down, split at
/// the median of the widest axis) and rebuilt when that set changes. Ray queries walk nearer
/// children first and skip any box beyond the nearest hit found so far.
/// </summary>
internal sealed class BoundsTree
{
    /// <summary>
    /// Ranges this small are not split further.
    /// </summary>
    private const int LeafSize = 4;
    private Aabb[] nodeBounds = [];
    // For a leaf: the first item and -(count); for an inner node: the left child and the right child.
    private int[] first = [];
    /// <summary>
    /// The sign tells the two kinds of node apart: a leaf holds at least one item, so its value is
    /// negative, while a right child's index is above zero because node 0 is the root.
    /// </summary>
    private int[] second = [];
    private Collider[] items = [];
    private Aabb[] itemBounds = [];
    private int nodeCount;

    public void Build(IReadOnlyList<Collider> colliders)
    {
        var n = colliders.Count;
        items = new Collider[n];
        itemBounds = new Aabb[n];
        var centres = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            items[i] = colliders[i];
            itemBounds[i] = colliders[i].Bounds;
            centres[i] = itemBounds[i].Centre;
        }
        // Leaves are never empty, so n items need at most 2n - 1 nodes, and these arrays never
        // have to grow during the recursion.
        var capacity = n + 1;
        nodeBounds = new Aabb[capacity * 2];
        first = new int[capacity * 2];
        second = new int[capacity * 2];
        nodeCount = 0;
        if (n > 0)
        {
            BuildNode(0, n, centres);
        }
    }

    /// <summary>
    /// Builds the node for items start up to but not including end, and returns its index. The
    /// range must not be empty. The node takes its index before its children do, which puts the
    /// root at 0.
    /// </summary>
    private int BuildNode(int start, int end, Vector3[] centres)
    {
        var node = nodeCount++;
        var bounds = itemBounds[start];
        var centreMin = centres[start];
        var centreMax = centres[start];
        for (var i = start + 1; i < end; i++)
        {
            bounds = bounds.Union(itemBounds[i]);
            centreMin = Vector3.Min(centreMin, centres[i]);
            centreMax = Vector3.Max(centreMax, centres[i]);
        }
        nodeBounds[node] = bounds;
        var count = end - start;
        var spread = centreMax - centreMin;
        // When the centres all but coincide no axis can separate them, so the range becomes one
        // leaf even if it holds more than LeafSize items.
        if (count <= LeafSize || spread.LengthSquared() < 1e-12f)
        {
            first[node] = start;
            second[node] = -count;
            return node;
        }
        // The widest axis is chosen by the spread of centres, not of boxes, so one huge box does
        // not decide the split. Ties go to x, then y.
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        // Halving by count keeps the tree shallow whatever the layout: 1000 items reach leaves of
        // four after eight splits. The fixed stacks in the queries rely on this.
        var mid = (start + end) / 2;
        SelectMedian(start, end - 1, mid, axis, centres);
        first[node] = BuildNode(start, mid, centres);
        second[node] = BuildNode(mid, end, centres);
        return node;
    }

    /// <summary>Quickselect: puts the item whose centre is the k-th along the axis at k, smaller ones before it.</summary>
    private void SelectMedian(int lo, int hi, int k, int axis, Vector3[] centres)
    {
        while (lo < hi)
        {
            // The pivot is kept as a value because the swaps below may move the item it came from.
            var pivot = centres[(lo + hi) / 2][axis];
            var i = lo;
            var j = hi;
            while (i <= j)
            {
                while (centres[i][axis] < pivot)
                {
                    i++;
                }
                while (centres[j][axis] > pivot)
                {
                    j--;
                }
                if (i <= j)
                {
                    // Items equal to the pivot are swapped too, and both indexes move on, so the
                    // scans stay within the range and runs of equal centres still divide.
                    Swap(i, j, centres);
                    i++;
                    j--;
                }
            }
            // Now lo..j holds nothing above the pivot and i..hi nothing below it. Only the side
            // with k needs more work; if k lies between them, it already holds the pivot value and
            // the search is done.
            if (k <= j)
            {
                hi = j;
            }
            else if (k >= i)
            {
                lo = i;
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>
    /// The three arrays share one index, so they must be reordered together.
    /// </summary>
    private void Swap(int a, int b, Vector3[] centres)
    {
        (items[a], items[b]) = (items[b], items[a]);
        (itemBounds[a], itemBounds[b]) = (itemBounds[b], itemBounds[a]);
        (centres[a], centres[b]) = (centres[b], centres[a]);
    }

    /// <summary>
    /// Calls the visitor for items whose boxes the ray enters within reach. Reach is passed by
    /// reference so that the visitor can shorten it after a hit, which prunes the boxes tested
    /// later.
    /// </summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, ref float reach, ref T visitor) where T : struct, IColliderVisitor
    {
        if (nodeCount == 0)
        {
            return;
        }
        var inverse = Aabb.Inverse(direction);
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = stack[--top];
            // A child was tested before it was pushed, but reach may have shrunk since, so it is
            // tested again here.
            if (!nodeBounds[node].IntersectRay(origin, inverse, reach, out _))
            {
                continue;
            }
            if (second[node] <= 0)
            {
                var end = first[node] - second[node];
                for (var i = first[node]; i < end; i++)
                {
                    if (itemBounds[i].IntersectRay(origin, inverse, reach, out _))
                    {
                        visitor.Visit(items[i], ref reach);
                    }
                }
                continue;
            }
            var left = first[node];
            var right = second[node];
            var hitLeft = nodeBounds[left].IntersectRay(origin, inverse, reach, out var enterLeft);
            var hitRight = nodeBounds[right].IntersectRay(origin, inverse, reach, out var enterRight);
            if (hitLeft && hitRight)
            {
                // Push the farther child first so the nearer one is searched first.
                var leftNearer = enterLeft <= enterRight;
                stack[top++] = leftNearer ? right : left;
                stack[top++] = leftNearer ? left : right;
            }
            else if (hitLeft)
            {
                stack[top++] = left;
            }
            else if (hitRight)
            {
                stack[top++] = right;
            }
        }
    }

    /// <summary>
    /// Calls the visitor for items whose stored boxes overlap the given box, touching faces
    /// included, in no useful order.
    /// </summary>
    public void Overlap<T>(Aabb box, ref T visitor) where T : struct, IColliderVisitor
    {
        if (nodeCount == 0)
        {
            return;
        }
        // Needed only to call Visit; nothing here reads it back, so a visitor can't cut this
        // search short through it.
        var reach = float.PositiveInfinity;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = stack[--top];
            if (!nodeBounds[node].Overlaps(box))
            {
                continue;
            }
            if (second[node] <= 0)
            {
                var end = first[node] - second[node];
                for (var i = first[node]; i < end; i++)
                {
                    if (itemBounds[i].Overlaps(box))
                    {
                        visitor.Visit(items[i], ref reach);
                    }
                }
                continue;
            }
            stack[top++] = first[node];
            stack[top++] = second[node];
        }
    }
}
