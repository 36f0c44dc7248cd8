using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the showing camera: the merged static scenery, then every other live
/// opaque shape one by one, then the sky behind them and the see-through shapes, leaving out what
/// lies outside the view.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Static shapes found drawn one by one in a frame beyond this many are merged on the next.</summary>
    private const int LooseStaticLimit = 24;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader = new();
    private readonly FlatShader flat;
    private readonly ShapeMeshes meshes = new();
    private readonly StaticScenery scenery;
    private readonly List<Shape> transparent = [];
    private readonly List<Shape> allShapes = [];
    private SceneObject? sceneMark;
    private bool mergeLoose;

    public SceneRenderer(FlatShader flat)
    {
        this.flat = flat;
        scenery = new StaticScenery(meshes);
    }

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
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1, 1)) * 180 / MathF.PI;

        var view = ViewMatrices.For(t.Position, rotation, camera.FieldOfView, width / (float)Math.Max(1, height), camera.NearClip, camera.FarClip);
        var frustum = new ViewFrustum(view.ViewProjection);
        UpdateScenery(runtime);
        // The sky fills every pixel the shapes leave, so only the depth needs clearing.
        GlDirect.ClearDepth();

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(CullFront);
        shader.SetScene(runtime.Look, view.Eye);

        // Blending costs a lot per pixel in software GL; opaque shapes do not need it.
        Rlgl.DisableColorBlend();
        scenery.Draw(frustum, view.Eye, shader);
        DrawCalls = scenery.PatchCount;
        var loose = 0;
        transparent.Clear();
        // Index loops: a foreach over these read-only lists would allocate an enumerator per object per frame.
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not Shape { IsLive: true } s || scenery.Holds(s))
                {
                    continue;
                }
                if (scenery.Accepts(s))
                {
                    loose++;
                }
                if (!frustum.MayShow(s.Transform.Position, ShapePose.BoundingRadius(s)))
                {
                    continue;
                }
                if (s.Colour.A < 255)
                {
                    transparent.Add(s);
                    continue;
                }
                DrawOne(s);
            }
        }
        Rlgl.EnableColorBlend();
        SkyPainter.PaintBehind(runtime.Look, pitch, camera.FieldOfView, height, flat);
        Rlgl.SetCullFace(CullFront);
        foreach (var s in transparent)
        {
            DrawOne(s);
        }
        mergeLoose = loose > LooseStaticLimit;

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        scenery.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    private static Color ToColor(Colour c) => new(c.R, c.G, c.B, c.A);

    private void DrawOne(Shape s)
    {
        shader.SetSurface(s.Colour, s.Emissive);
        Raylib.DrawMesh(meshes.Gpu(s), shader.Material, Matrix4x4.Transpose(ShapePose.Model(s)));
        DrawCalls++;
    }

    private void UpdateScenery(GameRuntime runtime)
    {
        // Loading a scene destroys every object of the last one, the first among them.
        var mark = runtime.Objects.Count > 0 ? runtime.Objects[0] : null;
        var newScene = mark != sceneMark || (mark?.IsDestroyed ?? false);
        if (newScene || mergeLoose)
        {
            sceneMark = mark;
            mergeLoose = false;
            CollectShapes(runtime);
            scenery.Rebuild(allShapes, newScene);
            allShapes.Clear();
        }
        else
        {
            scenery.Refresh();
        }
    }

    private void CollectShapes(GameRuntime runtime)
    {
        allShapes.Clear();
        foreach (var o in runtime.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is Shape s)
                {
                    allShapes.Add(s);
                }
            }
        }
    }
}
