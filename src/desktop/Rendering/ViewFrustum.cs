using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>The six planes of a view, for skipping what cannot be seen.</summary>
internal readonly struct ViewFrustum
{
    private readonly Plane p0, p1, p2, p3, p4, p5;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        p0 = Make(c4 + c1);
        p1 = Make(c4 - c1);
        p2 = Make(c4 + c2);
        p3 = Make(c4 - c2);
        p4 = Make(c4 + c3);
        p5 = Make(c4 - c3);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool MayShow(Vector3 centre, float radius) =>
        Inside(p0, centre, radius) && Inside(p1, centre, radius) && Inside(p2, centre, radius) &&
        Inside(p3, centre, radius) && Inside(p4, centre, radius) && Inside(p5, centre, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Plane.DotCoordinate(p, c) >= -r;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
