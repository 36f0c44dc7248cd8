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
/// on drawn on its own. The patches can be laid out without a window (<see cref="Lay"/>, on a
/// worker) and handed to the GPU later (<see cref="Adopt"/>).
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
        if (newScene)
        {
            demoted.Clear();
        }
        Adopt(Lay(shapes), newScene);
    }

    /// <summary>Drops every patch and takes the laid ones in their place, their meshes handed to the GPU.</summary>
    public void Adopt(Laid laid, bool newScene)
    {
        Clear();
        if (newScene)
        {
            demoted.Clear();
        }
        foreach (var patch in laid.Patches)
        {
            Add(patch);
        }
    }

    /// <summary>
    /// The patches these shapes merge into, not yet on the GPU: work without the window, for any
    /// thread. <paramref name="beforeFirstFrame"/>: the scene's first frame has not run, which
    /// switches on what its scene holds off till then (the level played), so a shape kept off only
    /// by what it hangs from is laid as well; what stays off is taken out again once adopted.
    /// </summary>
    public Laid Lay(IEnumerable<Shape> shapes, bool beforeFirstFrame = false)
    {
        var byPatch = new Dictionary<(int, int, ShapeSurface), List<Shape>>();
        var backdrops = 0;
        foreach (var s in shapes)
        {
            if (!(beforeFirstFrame ? s.Enabled && !s.IsDestroyed && s.SceneObject.ActiveSelf : s.IsLive) || !Accepts(s))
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
        return new Laid([.. byPatch.Select(p => LayPatch(p.Value, p.Key.Item1 == int.MinValue, p.Key.Item3))]);
    }

    /// <summary>Takes out of their patches the shapes that went away or moved, before a frame is drawn.</summary>
    /// <remarks>
    /// <paramref name="settling"/>: the patches were laid ahead of the scene's first frame, so what
    /// that frame moved is merged again where it now stands rather than taken for a mover.
    /// </remarks>
    public void Refresh(bool settling = false)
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
                if (shape.Transform.Version != version && !settling)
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
                Add(LayPatch(keep, patch.Backdrop, patch.Surface));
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

    private void Add(Patch laid)
    {
        var patch = laid.Sent();
        patches.Add(patch);
        foreach (var (shape, _) in patch.Members)
        {
            merged.Add(shape);
        }
    }

    /// <summary>A patch of these shapes; one whose faces are all hidden keeps its shapes and draws nothing.</summary>
    private Patch LayPatch(List<Shape> members, bool backdrop, ShapeSurface surface)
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
        }
        var coarseTriangles = groups.Select(g => g.Count).ToArray();
        for (var g = 0; g < FacingGroups.Count; g++)
        {
            groups[g].Append(fineGroups[g]);
        }
        var seen = groups.Any(g => g.Count > 0);
        return new Patch(
            [.. groups.Select(g => seen ? g.Lay(true) : null)], coarseTriangles, (float[])leastDepths.Clone(), seen ? casters.Lay(false) : null,
            (min + max) / 2, (max - min).Length() / 2, backdrop, surface, recorded);
    }

    /// <summary>Patches laid out and not yet on the GPU; <see cref="Drop"/> lets go of them when they are never adopted.</summary>
    public sealed class Laid(IReadOnlyList<Patch> patches)
    {
        internal IReadOnlyList<Patch> Patches { get; } = patches;

        public void Drop()
        {
            foreach (var patch in Patches)
            {
                patch.Unload();
            }
        }
    }

    /// <summary>
    /// A patch's merged meshes, one a facing group (with how many of its triangles come before the
    /// fine detail, and the least depth of its faces), and apart from them the shapes of it that throw shadows.
    /// </summary>
    internal sealed record Patch(Mesh?[] Groups, int[] CoarseTriangles, float[] LeastDepths, Mesh? Casters, Vector3 Centre, float Radius, bool Backdrop, ShapeSurface Surface, List<(Shape Shape, long Version)> Members)
    {
        /// <summary>This patch with its laid meshes handed to the GPU.</summary>
        public Patch Sent() => this with
        {
            Groups = [.. Groups.Select(g => g is { } mesh ? MeshUpload.Send(mesh) : (Mesh?)null)],
            Casters = Casters is { } casters ? MeshUpload.Send(casters) : null,
        };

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
