using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The faces of solid boxes merged together, to find the triangles pressed flat against one of
/// them: a rib against the side of its container, a crate's bottom on the one below. Such a
/// triangle faces into the solid it lies on and can never be seen, so the merged mesh leaves it
/// out, and software GL spends nothing on it.
/// </summary>
internal sealed class HiddenFaces
{
    /// <summary>How near in metres a corner must be to a face to count as lying on it.</summary>
    public const float Tolerance = 1e-3f;

    private const float KeyScale = 1000f;

    private readonly Dictionary<(int, int, int, int), List<Face>> byPlane = [];

    public void Clear() => byPlane.Clear();

    /// <summary>Adds the six faces of a unit box placed by <paramref name="model"/>, belonging to <paramref name="owner"/>; boxes flat in some direction or sheared hide nothing.</summary>
    public void AddBox(Matrix4x4 model, int owner)
    {
        var centre = model.Translation;
        Span<Vector3> half = [Vector3.TransformNormal(new Vector3(0.5f, 0, 0), model), Vector3.TransformNormal(new Vector3(0, 0.5f, 0), model), Vector3.TransformNormal(new Vector3(0, 0, 0.5f), model)];
        for (var a = 0; a < 3; a++)
        {
            if (half[a].Length() < Tolerance || MathF.Abs(Vector3.Dot(Vector3.Normalize(half[a]), Vector3.Normalize(half[(a + 1) % 3]))) > 1e-3f)
            {
                return;
            }
        }
        for (var a = 0; a < 3; a++)
        {
            var u = half[(a + 1) % 3];
            var v = half[(a + 2) % 3];
            for (var side = -1; side <= 1; side += 2)
            {
                var faceCentre = centre + half[a] * side;
                var normal = Vector3.Normalize(half[a] * side);
                var key = Key(normal, Vector3.Dot(normal, faceCentre));
                if (!byPlane.TryGetValue(key, out var faces))
                {
                    byPlane[key] = faces = [];
                }
                faces.Add(new Face(faceCentre, normal, Vector3.Normalize(u), u.Length(), Vector3.Normalize(v), v.Length(), owner));
            }
        }
    }

    /// <summary>Whether the triangle a-b-c, facing along <paramref name="normal"/>, lies inside a face of another box that faces it.</summary>
    public bool Hides(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, int owner)
    {
        var facing = -normal;
        if (!byPlane.TryGetValue(Key(facing, Vector3.Dot(facing, a)), out var faces))
        {
            return false;
        }
        foreach (var f in faces)
        {
            if (f.Owner != owner && Vector3.Dot(f.Normal, facing) > 0.999f && f.Holds(a) && f.Holds(b) && f.Holds(c))
            {
                return true;
            }
        }
        return false;
    }

    private static (int, int, int, int) Key(Vector3 normal, float distance) => (
        (int)MathF.Round(normal.X * KeyScale), (int)MathF.Round(normal.Y * KeyScale), (int)MathF.Round(normal.Z * KeyScale), (int)MathF.Round(distance * KeyScale));

    private readonly record struct Face(Vector3 Centre, Vector3 Normal, Vector3 U, float HalfU, Vector3 V, float HalfV, int Owner)
    {
        public bool Holds(Vector3 p)
        {
            var d = p - Centre;
            return MathF.Abs(Vector3.Dot(d, Normal)) <= Tolerance
                && MathF.Abs(Vector3.Dot(d, U)) <= HalfU + Tolerance
                && MathF.Abs(Vector3.Dot(d, V)) <= HalfV + Tolerance;
        }
    }
}
