using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>How a shape's unit mesh is placed in the world: its model matrix and a bounding sphere.</summary>
internal static class ShapePose
{
    /// <summary>Capsule proportions are rounded to this step so a handful of meshes serve every figure.</summary>
    public const float CapsuleStep = 0.1f;

    /// <summary>Height over width of the capsule mesh this shape uses (at least 1).</summary>
    public static float CapsuleRatio(Shape shape)
    {
        var ratio = shape.Size.Y / MathF.Max(shape.Size.X, 1e-4f);
        return MathF.Max(1, MathF.Round(ratio / CapsuleStep) * CapsuleStep);
    }

    /// <summary>The size of the unit mesh's scaling, before the transform's own scale.</summary>
    public static Vector3 MeshScale(Shape shape) => shape.Kind switch
    {
        ShapeKind.Cylinder => new Vector3(shape.Size.X, shape.Size.Y, shape.Size.X),
        ShapeKind.Capsule => new Vector3(shape.Size.X),
        _ => shape.Size,
    };

    public static Matrix4x4 Model(Shape shape)
    {
        var t = shape.Transform;
        return Matrix4x4.CreateScale(MeshScale(shape) * t.LossyScale)
            * Matrix4x4.CreateFromQuaternion(t.Rotation)
            * Matrix4x4.CreateTranslation(t.Position);
    }

    /// <summary>The shape's smallest extent in the world, across the thinnest of its three axes.</summary>
    public static float Thinnest(Shape shape)
    {
        var extent = Vector3.Abs(MeshScale(shape) * shape.Transform.LossyScale);
        return MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z));
    }

    /// <summary>Radius of a sphere around the shape's centre that holds all of it.</summary>
    public static float BoundingRadius(Shape shape)
    {
        var extent = shape.Kind switch
        {
            ShapeKind.Cylinder => new Vector3(shape.Size.X, shape.Size.Y, shape.Size.X),
            ShapeKind.Capsule => new Vector3(shape.Size.X, MathF.Max(shape.Size.X, shape.Size.Y), shape.Size.X),
            ShapeKind.Plane => new Vector3(shape.Size.X, 0, shape.Size.Z),
            ShapeKind.Mesh => (shape.Mesh?.Extent ?? Vector3.Zero) * shape.Size,
            _ => shape.Size,
        };
        return (Vector3.Abs(extent * shape.Transform.LossyScale)).Length() / 2;
    }
}
