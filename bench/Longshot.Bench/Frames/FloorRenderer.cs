using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// The floor: what this renderer cannot beat for a frame's geometry. The triangles the frame shows
/// (every live shape's faces in the view, turned to the eye and not under a pixel, nearest first),
/// merged into one mesh per shader the game uses (finish, in the sun's map or not, see-through or
/// not) and one of the sun's casters, drawn
/// with the game's own passes (the sun's map, the scene, the sky, then the see-through) and no game
/// at all: no scene walk, no culling, no per-shape draws, no HUD, no uploads after the first.
/// </summary>
internal sealed class FloorRenderer : IDisposable
{
    private const int ShadowMapSize = 1024;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly NoiseTexture noise = new();
    private readonly LitShader shader;
    private readonly SkyPainter sky;
    private readonly ShadowMapPair shadows = new(ShadowMapSize);
    private readonly ShapeMeshes meshes = new();
    private readonly List<(ShapeSurface Surface, bool InReach, Mesh Mesh)> opaque = [];
    private readonly List<(ShapeSurface Surface, bool InReach, Mesh Mesh)> transparent = [];
    private readonly Mesh? casters;
    private readonly ViewMatrices view;
    private readonly SunView light;
    private readonly SceneLook look;
    private readonly Quaternion rotation;
    private readonly float fieldOfView;
    private readonly float aspect;

    /// <summary>Takes the triangles of the frame the runtime shows now, in a window of this size.</summary>
    public FloorRenderer(GameRuntime runtime, int width, int height)
    {
        shader = new LitShader(noise);
        sky = new SkyPainter(noise);
        var camera = runtime.Cameras.Showing!;
        look = runtime.Look;
        rotation = camera.Transform.Rotation;
        fieldOfView = camera.FieldOfView;
        aspect = width / (float)height;
        view = ViewMatrices.For(camera.Transform.Position, rotation, fieldOfView, aspect, camera.NearClip, camera.FarClip);
        light = SunView.Around(look.SunDirection, view.Eye, SunView.ReachFor(fieldOfView, look.FogEnd), ShadowMapSize);
        var frustum = new ViewFrustum(view.ViewProjection);
        var reach = new ViewFrustum(light.ViewProjection);
        var pixelsPerMetre = FineDetail.PixelsPerMetre(fieldOfView, height);
        var seen = new Dictionary<(ShapeSurface, bool, bool), List<(float Distance, Vector3 A, Vector3 B, Vector3 C, Vector3 N, Color Colour, float Glow)>>();
        var cast = new TriangleList();
        foreach (var o in runtime.Objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var c in o.Components)
            {
                if (c is Shape { IsLive: true } s)
                {
                    Gather(s, frustum, reach, pixelsPerMetre, seen, cast);
                }
            }
        }
        foreach (var ((surface, seeThrough, inReach), triangles) in seen)
        {
            var list = new TriangleList();
            foreach (var t in triangles.OrderBy(t => t.Distance))
            {
                list.Add(t.A, t.B, t.C, t.N, t.Colour, t.Glow);
            }
            if (list.Upload(true) is { } mesh)
            {
                (seeThrough ? transparent : opaque).Add((surface, inReach, mesh));
            }
        }
        casters = cast.Upload(false);
        Triangles = seen.Values.Sum(t => t.Count);
    }

    /// <summary>The triangles the frame shows.</summary>
    public int Triangles { get; }

    /// <summary>Draw calls a frame makes: one a merged mesh, one for the sun's casters, one for the sky.</summary>
    public int Draws => opaque.Count + transparent.Count + (casters is null ? 0 : 1) + 1;

    public void Draw(int width, int height)
    {
        var sunUp = look.SunDirection.Y < -0.05f;
        if (sunUp && shadows.Usable)
        {
            shadows.Begin(light, null);
            Rlgl.SetCullFace(CullFront);
            Rlgl.DisableColorBlend();
            if (casters is { } m)
            {
                Raylib.DrawMesh(m, shadows.DepthMaterial, Matrix4x4.Identity);
            }
            Rlgl.EnableColorBlend();
            Rlgl.SetCullFace(CullBack);
            shader.SetShadow(shadows.End(width, height));
        }
        else
        {
            shader.SetShadow(null);
        }
        GlDirect.ClearDepth();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(CullFront);
        shader.SetScene(look, view.Eye, 0);
        Rlgl.DisableColorBlend();
        foreach (var (surface, inReach, mesh) in opaque)
        {
            Raylib.DrawMesh(mesh, shader.For(surface, inReach).Material, Matrix4x4.Identity);
        }
        Rlgl.EnableColorBlend();
        sky.PaintBehind(look, rotation, fieldOfView, aspect, 0);
        Rlgl.SetCullFace(CullFront);
        foreach (var (surface, inReach, mesh) in transparent)
        {
            Raylib.DrawMesh(mesh, shader.For(surface, inReach).Material, Matrix4x4.Identity);
        }
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var (_, _, mesh) in (IEnumerable<(ShapeSurface, bool, Mesh)>)[.. opaque, .. transparent])
        {
            Raylib.UnloadMesh(mesh);
        }
        if (casters is { } m)
        {
            Raylib.UnloadMesh(m);
        }
        meshes.Dispose();
        shadows.Dispose();
        sky.Dispose();
        shader.Dispose();
        noise.Dispose();
    }

    private void Gather(Shape s, in ViewFrustum frustum, in ViewFrustum reach, float pixelsPerMetre, Dictionary<(ShapeSurface, bool, bool), List<(float, Vector3, Vector3, Vector3, Vector3, Color, float)>> seen, TriangleList cast)
    {
        var triangles = new WorldTriangles(s, meshes);
        var colour = new Color(s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A);
        var casts = ShadowCasters.Casts(s);
        for (var t = 0; t < triangles.Count; t++)
        {
            var (a, b, c, n) = triangles[t];
            var centre = (a + b + c) / 3;
            var radius = MathF.Max(Vector3.Distance(centre, a), MathF.Max(Vector3.Distance(centre, b), Vector3.Distance(centre, c)));
            if (casts && reach.MayShow(centre, radius))
            {
                cast.Add(a, b, c, n, colour, 0);
            }
            var distance = Vector3.Distance(view.Eye, centre);
            if (Vector3.Dot(n, view.Eye - a) <= 0 || !frustum.MayShow(centre, radius) || FineDetail.IsFine(s, a, b, c) && FineDetail.Unseen(distance - radius, pixelsPerMetre))
            {
                continue;
            }
            // Only what lies in the sun's map looks it up, as in the game.
            var key = (s.Surface, s.Colour.A < 255, reach.MayShow(centre, radius));
            if (!seen.TryGetValue(key, out var list))
            {
                seen[key] = list = [];
            }
            list.Add((distance, a, b, c, n, colour, s.Emissive ? 1 : 0));
        }
    }
}
