using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The view and projection of a camera, in System.Numerics form (row vectors). The scene's axes
/// are x right, y up, z forward, so the view also turns forward into OpenGL's -z: a mirror, which
/// is why the renderer culls the opposite face from OpenGL's default.
/// </summary>
internal readonly record struct ViewMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static ViewMatrices For(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var toCamera);
        var view = toCamera * Matrix4x4.CreateScale(1, 1, -1);
        return new ViewMatrices(view, Perspective(fieldOfViewDegrees, aspect, near, far), position);
    }

    /// <summary>OpenGL's perspective (depth to -1..1), transposed for row vectors.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var fov = Math.Clamp(fieldOfViewDegrees, 0.1f, 179f) * MathF.PI / 180f;
        var f = 1f / MathF.Tan(fov / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
