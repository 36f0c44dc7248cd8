using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The scene's static shapes merged into one mesh per patch of ground, colours carried per
/// vertex, so a whole street costs a few draw calls instead of hundreds. Faces that can never be
/// seen are left out, and each patch is split by the way its faces face (<see cref="FacingGroups"/>)
/// so that the groups turned away from the eye are not drawn. A merged shape that is
/// switched off or moves after all is taken out of its patch (the patch is rebuilt) and from then
/// on drawn on its own.
/// </summary>
internal sealed class StaticScenery(ShapeMeshes meshes) : IDisposable
{
    /// <summary>Side of a patch in metres: small enough to leave most patches out of a narrow view.</summary>
    public const float PatchSize = 60f;

    private readonly List<Patch> patches = [];
    private readonly HashSet<Shape> merged = [];
    private readonly HashSet<Shape> demoted = [];
    private readonly TriangleList[] groups = [.. Enumerable.Range(0, FacingGroups.Count).Select(_ => new TriangleList())];
    private readonly TriangleList[] fineGroups = [.. Enumerable.Range(0, FacingGroups.Count).Select(_ => new TriangleList())];
    private readonly float[] leastDepths = new float[FacingGroups.Count];
    private readonly TriangleList casters = new();
    private readonly Vector3[] cornerNormals = new Vector3[3];
    private readonly Color[] cornerColours = new Color[3];
    private readonly HiddenFaces hidden = new();
    private static readonly Comparison<(bool Backdrop, float Key, Patch Patch)> NearestFirst =
        (a, b) => a.Backdrop != b.Backdrop ? a.Backdrop.CompareTo(b.Backdrop) : a.Key.CompareTo(b.Key);

    private readonly List<(bool Backdrop, float Key, Patch Patch)> order = [];

    /// <summary>Counts the changes to the merged shapes, so what was drawn from them can tell it is out of date.</summary>
    public int Version { get; private set; }

    public bool Holds(Shape shape) => merged.Contains(shape);

    /// <summary>Whether the shape may join a patch: static, opaque, lit, and never seen moving.</summary>
    public bool Accepts(Shape shape) => shape.IsStatic && shape.Colour.A == 255 && !SoftSprites.Draws(shape) && !demoted.Contains(shape);

    /// <summary>Merges these shapes afresh, dropping every earlier patch; a new scene also forgets which shapes were seen moving.</summary>
    public void Rebuild(IEnumerable<Shape> shapes, bool newScene)
    {
        Clear();
        if (newScene)
        {
            demoted.Clear();
        }
        var byPatch = new Dictionary<(int, int, ShapeSurface), List<Shape>>();
        var backdrops = 0;
        foreach (var s in shapes)
        {
            if (!s.IsLive || !Accepts(s))
            {
                continue;
            }
            var p = s.Transform.Position;
            // A shape wider than a patch (the ground) is a backdrop of its own, drawn after the rest.
            // Each finish has its own shader, so a patch holds shapes of one finish.
            var key = IsBackdrop(s)
                ? (int.MinValue, backdrops++, s.Surface)
                : ((int)MathF.Floor(p.X / PatchSize), (int)MathF.Floor(p.Z / PatchSize), s.Surface);
            if (!byPatch.TryGetValue(key, out var list))
            {
                byPatch[key] = list = [];
            }
            list.Add(s);
        }
        foreach (var (key, members) in byPatch)
        {
            Build(members, key.Item1 == int.MinValue, key.Item3);
        }
    }

    /// <summary>Takes out of their patches the shapes that went away or moved, before a frame is drawn.</summary>
    public void Refresh()
    {
        for (var i = patches.Count - 1; i >= 0; i--)
        {
            var patch = patches[i];
            if (patch.IsCurrent())
            {
                continue;
            }
            var keep = new List<Shape>();
            foreach (var (shape, version) in patch.Members)
            {
                merged.Remove(shape);
                if (shape.Transform.Version != version)
                {
                    demoted.Add(shape);
                }
                else if (shape.IsLive)
                {
                    keep.Add(shape);
                }
            }
            patch.Unload();
            patches.RemoveAt(i);
            Version++;
            if (keep.Count > 0)
            {
                Build(keep, patch.Backdrop, patch.Surface);
            }
        }
    }

    /// <summary>
    /// Draws the patches in view nearest first, then the backdrops smallest first (roads before the
    /// ground under them), so the depth test turns hidden pixels away before they are shaded. Only
    /// the patches within <paramref name="shadowReach"/> look up the shadow map, and those too far
    /// for their <see cref="FineDetail"/> to show leave it out.
    /// </summary>
    public int Draw(in ViewFrustum frustum, in ViewFrustum shadowReach, Vector3 eye, float pixelsPerMetre, LitShader shader)
    {
        order.Clear();
        foreach (var patch in patches)
        {
            if (frustum.MayShow(patch.Centre, patch.Radius))
            {
                order.Add((patch.Backdrop, patch.Backdrop ? patch.Radius : Vector3.DistanceSquared(eye, patch.Centre), patch));
            }
        }
        order.Sort(NearestFirst);
        var draws = 0;
        foreach (var (_, _, patch) in order)
        {
            var program = shader.For(patch.Surface, shadowReach.MayShow(patch.Centre, patch.Radius));
            var coarse = FineDetail.Unseen(Vector3.Distance(eye, patch.Centre) - patch.Radius, pixelsPerMetre);
            for (var g = 0; g < FacingGroups.Count; g++)
            {
                if (patch.Groups[g] is { } mesh && FacingGroups.MayFace(g, patch.LeastDepths[g], eye))
                {
                    if (coarse)
                    {
                        mesh = FirstTriangles(mesh, patch.CoarseTriangles[g]);
                    }
                    if (mesh.TriangleCount > 0)
                    {
                        Raylib.DrawMesh(mesh, program.Material, Matrix4x4.Identity);
                        draws++;
                    }
                }
            }
        }
        return draws;
    }

    /// <summary>The sun's pass: the shapes of each patch in its reach that throw shadows. Returns the draws made.</summary>
    public int DrawCasters(in ViewFrustum reach, Material material)
    {
        var draws = 0;
        foreach (var patch in patches)
        {
            if (patch.Casters is { } casters && reach.MayShow(patch.Centre, patch.Radius))
            {
                Raylib.DrawMesh(casters, material, Matrix4x4.Identity);
                draws++;
            }
        }
        return draws;
    }

    public void Clear()
    {
        foreach (var p in patches)
        {
            p.Unload();
        }
        patches.Clear();
        merged.Clear();
        Version++;
    }

    public void Dispose() => Clear();

    /// <summary>The mesh cut short to its first triangles: the same buffers, drawn over fewer indices (or vertices, when it has no indices).</summary>
    private static unsafe Mesh FirstTriangles(Mesh mesh, int triangles)
    {
        mesh.TriangleCount = triangles;
        if (mesh.Indices == null)
        {
            mesh.VertexCount = triangles * 3;
        }
        return mesh;
    }

    private static bool IsBackdrop(Shape s) => ShapePose.BoundingRadius(s) > PatchSize;

    private void Build(List<Shape> members, bool backdrop, ShapeSurface surface)
    {
        foreach (var g in (ReadOnlySpan<TriangleList>)[.. groups, .. fineGroups])
        {
            g.Clear();
        }
        Array.Fill(leastDepths, float.MaxValue);
        casters.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var recorded = new List<(Shape, long)>(members.Count);
        hidden.Clear();
        for (var k = 0; k < members.Count; k++)
        {
            if (members[k].Kind == ShapeKind.Box)
            {
                hidden.AddBox(ShapePose.Model(members[k]), k);
            }
        }
        for (var k = 0; k < members.Count; k++)
        {
            var s = members[k];
            var triangles = new WorldTriangles(s, meshes);
            var colour = new Color(s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A);
            var casts = ShadowCasters.Casts(s);
            var occluded = GroundOcclusion.Applies(s);
            for (var t = 0; t < triangles.Count; t++)
            {
                var (a, b, c, n) = triangles[t];
                // The sun's pass draws back faces, so the casters keep even the hidden ones.
                var g = s.Emissive ? 1f : 0f;
                if (casts)
                {
                    casters.Add(a, b, c, n, colour, g);
                }
                min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
                max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
                if (hidden.Hides(a, b, c, n, k))
                {
                    continue;
                }
                var group = FacingGroups.Of(n);
                var list = (FineDetail.IsFine(s, a, b, c) ? fineGroups : groups)[group];
                if (triangles.OwnCorners)
                {
                    triangles.Corners(t, cornerNormals, cornerColours);
                }
                else
                {
                    cornerNormals.AsSpan().Fill(n);
                    cornerColours.AsSpan().Fill(colour);
                }
                if (occluded)
                {
                    cornerColours[0] = GroundOcclusion.At(cornerColours[0], a.Y);
                    cornerColours[1] = GroundOcclusion.At(cornerColours[1], b.Y);
                    cornerColours[2] = GroundOcclusion.At(cornerColours[2], c.Y);
                }
                list.Add([a, b, c], cornerNormals, cornerColours, g);
                leastDepths[group] = MathF.Min(leastDepths[group], FacingGroups.Depth(group, a));
            }
            recorded.Add((s, s.Transform.Version));
            merged.Add(s);
        }
        var coarseTriangles = groups.Select(g => g.Count).ToArray();
        for (var g = 0; g < FacingGroups.Count; g++)
        {
            groups[g].Append(fineGroups[g]);
        }
        if (groups.All(g => g.Count == 0))
        {
            return;
        }
        var groupMeshes = groups.Select(g => g.Upload(true)).ToArray();
        patches.Add(new Patch(groupMeshes, coarseTriangles, (float[])leastDepths.Clone(), casters.Upload(false), (min + max) / 2, (max - min).Length() / 2, backdrop, surface, recorded));
    }

    /// <summary>
    /// A patch's merged meshes, one a facing group (with how many of its triangles come before the
    /// fine detail, and the least depth of its faces), and apart from them the shapes of it that throw shadows.
    /// </summary>
    private sealed record Patch(Mesh?[] Groups, int[] CoarseTriangles, float[] LeastDepths, Mesh? Casters, Vector3 Centre, float Radius, bool Backdrop, ShapeSurface Surface, List<(Shape Shape, long Version)> Members)
    {
        public void Unload()
        {
            foreach (var mesh in (ReadOnlySpan<Mesh?>)[.. Groups, Casters])
            {
                if (mesh is { } m)
                {
                    Raylib.UnloadMesh(m);
                }
            }
        }

        public bool IsCurrent()
        {
            foreach (var (shape, version) in Members)
            {
                if (!shape.IsLive || shape.Transform.Version != version)
                {
                    return false;
                }
            }
            return true;
        }
    }
}
