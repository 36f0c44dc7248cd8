using System.Numerics;
using Longshot.Game.scenes.kit;

namespace Longshot.Game.scenes.levels;

/// <summary>Where a prop stands and how high its top is: the ground plan a figure or the player can be over.</summary>
internal readonly record struct PropFootprint(PropKind Kind, Vector3 BasePoint, Vector3 Size, float Yaw)
{
    public static PropFootprint Of(PropData prop)
    {
        var kind = PropKinds.Find(prop.Kind)!;
        return new(kind, FilePoint.Of(prop.Position), PropKinds.SizeOf(prop, kind), prop.Yaw);
    }

    public float Base => BasePoint.Y;

    public float Top => BasePoint.Y + Size.Y;

    /// <summary>Whether the point is over the prop's top (a hill's top is narrower than its foot).</summary>
    public bool UnderTop(Vector3 point)
    {
        var local = Local(point);
        return MathF.Abs(local.X) <= Size.X * Kind.TopScale / 2 && MathF.Abs(local.Z) <= Size.Z * Kind.TopScale / 2;
    }

    /// <summary>Whether the point is over the prop's ground plan grown by <paramref name="margin"/> on every side.</summary>
    public bool Near(Vector3 point, float margin)
    {
        var local = Local(point);
        return MathF.Abs(local.X) <= Size.X / 2 + margin && MathF.Abs(local.Z) <= Size.Z / 2 + margin;
    }

    private Vector3 Local(Vector3 point) =>
        Vector3.Transform(point - BasePoint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Yaw * MathF.PI / 180f));
}
