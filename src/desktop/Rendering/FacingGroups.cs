using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Sorts a merged mesh's faces by the way they face: six groups for faces turned straight along an
/// axis (+x, -x, +y, -y, +z, -z) and one for the rest. A group of axis faces turns all its faces
/// away from an eye that stands behind the rearmost of their planes, so the whole group can be
/// skipped before software GL runs a vertex of it: from above, every underside; from in front, the
/// backs of every crate in the patch.
/// </summary>
internal static class FacingGroups
{
    public const int Count = 7;

    /// <summary>The group of faces turned along no axis, drawn whatever the eye.</summary>
    public const int Rest = 6;

    private const float Straight = 0.999f;

    /// <summary>The group a face of this (unit) normal belongs to.</summary>
    public static int Of(Vector3 normal)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var along = normal[axis];
            if (MathF.Abs(along) > Straight)
            {
                return axis * 2 + (along > 0 ? 0 : 1);
            }
        }
        return Rest;
    }

    /// <summary>Where a face of <paramref name="group"/> through <paramref name="point"/> lies along its normal.</summary>
    public static float Depth(int group, Vector3 point) => group == Rest ? 0 : point[group / 2] * Sign(group);

    /// <summary>
    /// Whether some face of the group may face the eye, given the least <see cref="Depth"/> of its faces:
    /// a face is turned to the eye when the eye lies in front of its plane.
    /// </summary>
    public static bool MayFace(int group, float leastDepth, Vector3 eye) => group == Rest || eye[group / 2] * Sign(group) > leastDepth;

    private static float Sign(int group) => group % 2 == 0 ? 1 : -1;
}
