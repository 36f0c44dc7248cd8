using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>
/// The broad phase. Colliders that have not moved since they came live sit in a bounding-volume tree;
/// one that moves, or that belongs to a body, goes to a short list tested one by one. Poses are
/// brought up to date lazily, and only when some transform somewhere has moved.
/// </summary>
internal sealed class ColliderIndex
{
    private readonly List<Collider> statics = [];
    private readonly List<Collider> moving = [];
    private readonly BoundsTree tree = new();
    private bool treeDirty;
    private long syncedStamp = -1;

    public IReadOnlyList<Collider> Moving => moving;

    public int Count => statics.Count + moving.Count;

    public void Add(Collider collider)
    {
        collider.SyncPose();
        if (collider.AttachedBody is null)
        {
            Insert(collider, statics, inStatic: true);
            treeDirty = true;
        }
        else
        {
            Insert(collider, moving, inStatic: false);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.Slot < 0)
        {
            return;
        }
        if (collider.InStaticSet)
        {
            treeDirty = true;
        }
        var list = collider.InStaticSet ? statics : moving;
        var last = list[^1];
        list[collider.Slot] = last;
        last.Slot = collider.Slot;
        list.RemoveAt(list.Count - 1);
        collider.Slot = -1;
    }

    /// <summary>A size or a parent's body changed: treat the collider as moving from now on.</summary>
    public void MarkMoving(Collider collider)
    {
        if (collider.Slot >= 0 && collider.InStaticSet)
        {
            Remove(collider);
            Insert(collider, moving, inStatic: false);
        }
        syncedStamp = -1;
    }

    public void CollectAll(List<Collider> into)
    {
        into.AddRange(statics);
        into.AddRange(moving);
    }

    public void Clear()
    {
        foreach (var c in statics)
        {
            c.Slot = -1;
        }
        foreach (var c in moving)
        {
            c.Slot = -1;
        }
        statics.Clear();
        moving.Clear();
        tree.Build(statics);
        treeDirty = false;
        syncedStamp = -1;
    }

    /// <summary>Brings every cached pose up to date; a static collider found moved joins the moving list.</summary>
    public void Sync()
    {
        var stamp = Transform.LatestStamp;
        if (stamp != syncedStamp)
        {
            syncedStamp = stamp;
            for (var i = statics.Count - 1; i >= 0; i--)
            {
                var c = statics[i];
                if (c.SyncPose())
                {
                    Remove(c);
                    Insert(c, moving, inStatic: false);
                }
            }
            foreach (var c in moving)
            {
                c.SyncPose();
            }
        }
        if (treeDirty)
        {
            treeDirty = false;
            tree.Build(statics);
        }
    }

    public void Raycast<T>(Vector3 origin, Vector3 direction, ref float reach, ref T visitor) where T : struct, IColliderVisitor
    {
        Sync();
        tree.Raycast(origin, direction, ref reach, ref visitor);
        var inverse = Aabb.Inverse(direction);
        foreach (var c in moving)
        {
            if (c.Bounds.IntersectRay(origin, inverse, reach, out _))
            {
                visitor.Visit(c, ref reach);
            }
        }
    }

    public void Overlap<T>(Aabb box, ref T visitor) where T : struct, IColliderVisitor
    {
        Sync();
        tree.Overlap(box, ref visitor);
        var reach = float.PositiveInfinity;
        // Visitors may move colliders between the lists (a body's step), so walk a fixed count.
        var n = moving.Count;
        for (var i = 0; i < n && i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.Bounds.Overlaps(box))
            {
                visitor.Visit(c, ref reach);
            }
        }
    }

    private static void Insert(Collider collider, List<Collider> list, bool inStatic)
    {
        collider.Slot = list.Count;
        collider.InStaticSet = inStatic;
        list.Add(collider);
    }
}
