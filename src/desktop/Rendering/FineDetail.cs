using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Faces thinner than a pixel from afar: a container's ribs seen edge on, the depth of a window
/// frame, a kerb's side. A merged mesh keeps them after its other faces, so that a patch far enough
/// from the eye is drawn without them: the same draw over fewer vertices, which is what software
/// GL pays for. Through the scope the same patch is near enough again and keeps every face.
/// </summary>
internal static class FineDetail
{
    /// <summary>A face whose shortest side is under this many metres is fine detail.</summary>
    public const float Edge = 0.05f;

    /// <summary>
    /// Whether this triangle of the shape is fine detail. A flat face's sides are its true size (and
    /// so are a surface's own triangles); a round shape's facets are much narrower than the shape, so it counts as a whole by its thinnest extent.
    /// </summary>
    public static bool IsFine(Shape shape, Vector3 a, Vector3 b, Vector3 c)
    {
        if (shape.Kind is ShapeKind.Box or ShapeKind.Plane or ShapeKind.Mesh)
        {
            return MathF.Min(Vector3.Distance(a, b), MathF.Min(Vector3.Distance(b, c), Vector3.Distance(c, a))) < Edge;
        }
        return ShapePose.Thinnest(shape) < Edge;
    }

    /// <summary>Pixels that a metre seen from a metre away spans on a screen this tall through this vertical field of view.</summary>
    public static float PixelsPerMetre(float fieldOfViewDegrees, int screenHeight) =>
        screenHeight / (2 * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));

    /// <summary>
    /// Whether a whole shape this far from the eye is under a pixel across: a far figure's hands and
    /// belt, which would cost a draw each for a speck.
    /// </summary>
    public static bool UnderAPixel(float boundingRadius, float distance, float pixelsPerMetre) => 2 * boundingRadius * pixelsPerMetre < distance;

    /// <summary>Whether fine detail this far from the eye (at its nearest) is narrower than a pixel.</summary>
    public static bool Unseen(float nearestDistance, float pixelsPerMetre) => Edge * pixelsPerMetre < nearestDistance;
}
