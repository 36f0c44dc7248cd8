using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's view for the shadow map: an orthographic box along the sunlight that holds what lies
/// round the eye out to <see cref="Reach"/>, stretched back towards the sun so that tall things
/// outside it still throw their shadows into it. Row vectors, OpenGL depth (-1..1). The box is a
/// little larger than the space it was fitted to (<see cref="Slack"/>), so a map drawn for one
/// frame still covers the next after a small step.
/// </summary>
internal readonly record struct SunView(Matrix4x4 View, Matrix4x4 Projection, float TexelSize, float Reach, Vector3 SliceMin, Vector3 SliceMax, Vector3 BoxMin, Vector3 BoxMax)
{
    /// <summary>How far towards the sun the box reaches beyond the view, for casters standing outside it.</summary>
    public const float CasterMargin = 150f;

    /// <summary>Shadows reach this far at a normal field of view (60 degrees)...</summary>
    public const float BaseReach = 90f;

    /// <summary>...and further as the scope narrows the view onto distant ground, up to this.</summary>
    public const float MaxReach = 450f;

    /// <summary>The share of the view slice's size the box reaches beyond it on every side.</summary>
    public const float Slack = 0.04f;

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>
    /// Whether a map drawn from this view holds everything <paramref name="next"/> needs: the same
    /// sunlight, and the space it was fitted to and the casters towards the sun from it inside this box.
    /// </summary>
    public bool Covers(in SunView next) =>
        View == next.View
        && next.SliceMin.X >= BoxMin.X && next.SliceMin.Y >= BoxMin.Y && next.SliceMin.Z >= BoxMin.Z
        && next.SliceMax.X <= BoxMax.X && next.SliceMax.Y <= BoxMax.Y && next.SliceMax.Z + CasterMargin <= BoxMax.Z;

    /// <summary>How far from the eye the shadows reach: the narrower the view, the further it looks.</summary>
    public static float ReachFor(float fieldOfViewDegrees, float fogEnd) =>
        MathF.Min(fogEnd, Math.Clamp(BaseReach * 60f / MathF.Max(fieldOfViewDegrees, 0.1f), BaseReach, MaxReach));

    /// <summary>
    /// Fits the box round everything within <paramref name="reach"/> of the eye, whichever way it
    /// looks (out to the reach across and down, half of it up), its sides snapped to whole texels
    /// of a <paramref name="mapSize"/> map. A player who turns at his post keeps the same box, so
    /// the map of what never moves stays good until the post, the sun or the reach changes.
    /// </summary>
    public static SunView Around(Vector3 sunDirection, Vector3 eye, float reach, int mapSize)
    {
        var towards = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(towards.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, towards, up);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -reach : reach, (corner & 2) == 0 ? -reach : reach / 2, (corner & 4) == 0 ? -reach : reach);
            var p = Vector3.Transform(eye + offset, view);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        var slack = size * Slack;
        var texel = MathF.Max((size + 2 * slack) / mapSize, 1e-3f);
        var left = MathF.Floor((min.X - slack) / texel) * texel;
        var bottom = MathF.Floor((min.Y - slack) / texel) * texel;
        var side = texel * mapSize;
        var boxMin = new Vector3(left, bottom, min.Z - slack);
        var boxMax = new Vector3(left + side, bottom + side, max.Z + CasterMargin + slack);
        // The light looks down its -z: the nearest point to the sun has the largest z.
        var projection = Orthographic(boxMin.X, boxMax.X, boxMin.Y, boxMax.Y, -boxMax.Z, -boxMin.Z);
        return new SunView(view, projection, texel, reach, min, max, boxMin, boxMax);
    }

    /// <summary>OpenGL's orthographic projection (depth to -1..1), transposed for row vectors.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2 / (right - left), 0, 0, 0,
        0, 2 / (top - bottom), 0, 0,
        0, 0, -2 / (far - near), 0,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);

    /// <summary>Where a world point falls in the map (x, y in 0..1) and its depth from the sun (0 nearest, 1 farthest).</summary>
    public Vector3 MapPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) * 0.5f + new Vector3(0.5f);
    }
}
