using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the showing camera: first the sun's shadow map over the area round
/// the view (read from the frame after, see <see cref="ShadowMapPair"/>), then the merged static scenery, then every other live opaque shape one by one, then
/// the sky behind them, the see-through shapes and the soft sprites (lights and shade), leaving out what lies outside the view. On high
/// graphics the 3D image goes through the edge-smoothing pass before anything is drawn over it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Static shapes found drawn one by one in a frame beyond this many are merged on the next.</summary>
    private const int LooseStaticLimit = 24;

    /// <summary>Texels along a side of the shadow map, in low graphics and in high.</summary>
    private const int ShadowMapSize = 1024;
    private const int FineShadowMapSize = 2048;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly NoiseTexture noise;
    private readonly LitShader shader;
    private readonly ShapeMeshes meshes = new();
    private readonly StaticScenery scenery;
    private readonly SceneWalk walk = new();
    private readonly SkyPainter sky;
    private readonly SoftSprites sprites = new();
    private readonly bool withShadows;
    private readonly bool cacheShadows;
    private readonly EdgeSmoothing? edges;
    private ShadowMapPair? shadows;
    private ShadowCache? shadowCache;
    private readonly List<Shape> allShapes = [];
    private SceneObject? sceneMark;
    private bool mergeLoose;
    private bool mergedTrim;
    private LaidScenery? laidAhead;

    /// <summary>
    /// A renderer; <paramref name="cacheShadows"/> false draws every caster into the sun's map
    /// each frame, the picture the cache must give again; <paramref name="smoothEdges"/> false
    /// leaves the post pass out on high graphics too (a window drawn with multisampling has
    /// smooth edges already); <paramref name="noiseTile"/> the noise tile's pixels if they were made
    /// ahead (<see cref="NoiseTexture.Tile"/>).
    /// </summary>
    public SceneRenderer(bool withShadows = true, bool cacheShadows = true, bool smoothEdges = true, byte[]? noiseTile = null)
    {
        noise = new NoiseTexture(noiseTile);
        edges = smoothEdges ? new EdgeSmoothing() : null;
        shader = new LitShader(noise);
        sky = new SkyPainter(noise);
        scenery = new StaticScenery(meshes);
        this.withShadows = withShadows;
        this.cacheShadows = cacheShadows;
        MakeShadows();
    }

    /// <summary>The graphics to draw, applied from the next frame.</summary>
    public GraphicsQuality Quality { get; set; }

    /// <summary>Draw calls of the last frame, for the frame-rate report.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        var camera = runtime.Cameras.Showing;
        if (camera is null)
        {
            GlDirect.Clear(ToColor(runtime.Look.FogColour));
            DrawCalls = 0;
            return;
        }
        var t = camera.Transform;
        var rotation = t.Rotation;
        var aspect = width / (float)Math.Max(1, height);
        var view = ViewMatrices.For(t.Position, rotation, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var frustum = new ViewFrustum(view.ViewProjection);
        if (shadows is not null && shadows.Size != ShadowSize)
        {
            MakeShadows();
        }
        UpdateScenery(runtime);
        walk.Collect(runtime, scenery, WithTrim);
        DrawCalls = 0;
        var look = runtime.Look;
        var time = runtime.Time.Time;

        var sunUp = look.SunDirection.Y < -0.05f;
        // Read only when the sun casts shadows this frame.
        var shadowReach = new ViewFrustum(default);
        if (shadows is not null && sunUp)
        {
            var reach = SunView.ReachFor(camera.FieldOfView, look.FogEnd);
            var light = SunView.Around(look.SunDirection, view.Eye, reach, shadows.Size);
            var map = DrawShadows(light, new ViewFrustum(light.ViewProjection), width, height);
            shadowReach = new ViewFrustum(map.Light.ViewProjection);
            shader.SetShadow(map);
        }
        else
        {
            shadows?.Forget();
            shadowCache?.Forget();
            shader.SetShadow(null);
        }

        var post = Quality == GraphicsQuality.High ? edges : null;
        post?.Begin(width, height);
        // The sky fills every pixel the shapes leave, so only the depth needs clearing.
        GlDirect.ClearDepth();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(CullFront);
        shader.SetScene(look, view.Eye, time);

        // Blending costs a lot per pixel in software GL; opaque shapes do not need it.
        Rlgl.DisableColorBlend();
        var pixelsPerMetre = FineDetail.PixelsPerMetre(camera.FieldOfView, height);
        DrawCalls += scenery.Draw(frustum, shadowReach, view.Eye, pixelsPerMetre, shader);
        DrawEach(walk.Opaque, frustum, shadowReach, view.Eye, pixelsPerMetre);
        Rlgl.EnableColorBlend();
        sky.PaintBehind(look, rotation, camera.FieldOfView, aspect, time);
        Rlgl.SetCullFace(CullFront);
        DrawEach(walk.Transparent, frustum, shadowReach, view.Eye, pixelsPerMetre);
        DrawCalls += sprites.Draw(walk.Sprites, frustum, view.Eye, rotation, look);
        mergeLoose = walk.LooseStatic > LooseStaticLimit;

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        if (post is not null)
        {
            post.End();
            DrawCalls++;
        }
    }

    /// <summary>
    /// The merged scenery of the scene <paramref name="runtime"/> holds, laid out on any thread (a
    /// worker while the window opens) for <see cref="TakeAhead"/>, so the scene's first frame only
    /// hands it to the GPU; <paramref name="withTrim"/> as the graphics the first frame is drawn in
    /// will have it (laid otherwise, it is merged afresh there).
    /// </summary>
    public static LaidScenery LayAhead(GameRuntime runtime, bool withTrim) =>
        new(FirstObject(runtime), withTrim, new StaticScenery(new ShapeMeshes()).Lay(ShapesOf(runtime, withTrim, []), beforeFirstFrame: true));

    /// <summary>Scenery laid by <see cref="LayAhead"/>, used when the next frame draws the scene it was laid for.</summary>
    public void TakeAhead(LaidScenery laid)
    {
        laidAhead?.Patches.Drop();
        laidAhead = laid;
    }

    public void Dispose()
    {
        laidAhead?.Patches.Drop();
        shadows?.Dispose();
        shadowCache?.Dispose();
        edges?.Dispose();
        sprites.Dispose();
        sky.Dispose();
        scenery.Dispose();
        noise.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    private int ShadowSize => Quality == GraphicsQuality.High ? FineShadowMapSize : ShadowMapSize;

    /// <summary>Whether the scenery's trim is drawn: in high graphics only.</summary>
    private bool WithTrim => Quality == GraphicsQuality.High;

    private void MakeShadows()
    {
        shadows?.Dispose();
        shadowCache?.Dispose();
        shadows = null;
        shadowCache = null;
        if (!withShadows)
        {
            return;
        }
        shadows = new ShadowMapPair(ShadowSize);
        if (!shadows.Usable)
        {
            shadows.Dispose();
            shadows = null;
            return;
        }
        // Without a texture copy on the GL's side every frame draws its map from nothing.
        if (cacheShadows && GlDirect.CanCopyTextures)
        {
            shadowCache = new ShadowCache(ShadowSize);
            if (!shadowCache.Usable)
            {
                shadowCache.Dispose();
                shadowCache = null;
            }
        }
    }

    private static Color ToColor(Colour c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The sun's pass: what stands on the ground, seen from the sun, depth only; back faces, so a lit
    /// face never shades itself. The merged scenery comes from the cache (drawn into it first when it
    /// is out of date), the shapes that may move are drawn over it.
    /// </summary>
    private ShadowMap DrawShadows(in SunView light, in ViewFrustum reach, int width, int height)
    {
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        if (shadowCache is not null && !shadowCache.Holds(light, scenery.Version))
        {
            shadowCache.Map.Begin(light);
            DrawCalls += scenery.DrawCasters(reach, shadowCache.Map.DepthMaterial);
            shadowCache.Map.End(width, height);
            shadowCache.Drawn(light, scenery.Version);
        }
        shadows!.Begin(light, shadowCache?.Map, scenery.Version);
        if (shadowCache is null)
        {
            DrawCalls += scenery.DrawCasters(reach, shadows.DepthMaterial);
        }
        var shapes = walk.Opaque;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var radius = ShapePose.BoundingRadius(s);
            if (ShadowCasters.Casts(s) && reach.MayShow(s.Transform.Position, radius))
            {
                shadows.DrawingOver(s.Transform.Position, radius);
                Raylib.DrawMesh(meshes.Gpu(s), shadows.DepthMaterial, Matrix4x4.Transpose(ShapePose.Model(s)));
                DrawCalls++;
            }
        }
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        return shadows.End(width, height);
    }

    private void DrawEach(IReadOnlyList<Shape> shapes, in ViewFrustum frustum, in ViewFrustum shadowReach, Vector3 eye, float pixelsPerMetre)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var centre = s.Transform.Position;
            var radius = ShapePose.BoundingRadius(s);
            if (frustum.MayShow(centre, radius) && !FineDetail.UnderAPixel(radius, Vector3.Distance(eye, centre), pixelsPerMetre))
            {
                var program = shader.For(s.Surface, shadowReach.MayShow(centre, radius));
                program.SetSurface(s.Colour, s.Emissive);
                Raylib.DrawMesh(meshes.Gpu(s), program.Material, Matrix4x4.Transpose(ShapePose.Model(s)));
                DrawCalls++;
            }
        }
    }

    private void UpdateScenery(GameRuntime runtime)
    {
        var mark = FirstObject(runtime);
        var newScene = mark != sceneMark || (mark?.IsDestroyed ?? false);
        if (newScene || mergeLoose || mergedTrim != WithTrim)
        {
            sceneMark = mark;
            mergeLoose = false;
            mergedTrim = WithTrim;
            if (newScene)
            {
                shadows?.Forget();
                shadowCache?.Forget();
                meshes.ForgetSurfaces();
            }
            if (newScene && laidAhead is { } ahead && ahead.Mark == mark && ahead.WithTrim == WithTrim)
            {
                // What the first tick moved, or left switched off, is merged anew at once.
                scenery.Adopt(ahead.Patches, newScene);
                scenery.Refresh(settling: true);
            }
            else
            {
                laidAhead?.Patches.Drop();
                scenery.Rebuild(ShapesOf(runtime, WithTrim, allShapes), newScene);
                allShapes.Clear();
            }
            laidAhead = null;
        }
        else
        {
            scenery.Refresh();
        }
    }

    /// <summary>Loading a scene destroys every object of the last one, the first among them: it marks the scene.</summary>
    private static SceneObject? FirstObject(GameRuntime runtime) => runtime.Objects.Count > 0 ? runtime.Objects[0] : null;

    private static List<Shape> ShapesOf(GameRuntime runtime, bool withTrim, List<Shape> into)
    {
        into.Clear();
        foreach (var o in runtime.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is Shape s && (withTrim || !s.Trim))
                {
                    into.Add(s);
                }
            }
        }
        return into;
    }
}

/// <summary>Merged scenery laid out ahead of its first frame, the first object of the scene it belongs to, and whether it holds the trim.</summary>
internal sealed record LaidScenery(SceneObject? Mark, bool WithTrim, StaticScenery.Laid Patches);
