using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// The yardsticks: every live shape of the scene drawn with a draw of its own, nothing merged,
/// nothing culled, no shadow pass, no sky. Either the bare raylib way, raylib's own primitive
/// functions (DrawCube, DrawSphere, ...) placed with the matrix stack in raylib's default shader,
/// or the stricter one: the renderer's own low-poly meshes through its lit shader, one DrawMesh
/// each, which leaves only the draw calls and the culling between it and the renderer.
/// </summary>
internal sealed class NaiveRenderer : IDisposable
{
    private readonly NoiseTexture noise = new();
    private readonly LitShader shader;
    private readonly ShapeMeshes meshes = new();
    private readonly bool ownMeshes;

    public NaiveRenderer(bool ownMeshes)
    {
        this.ownMeshes = ownMeshes;
        shader = new LitShader(noise);
    }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        var camera = runtime.Cameras.Showing!;
        var t = camera.Transform;
        var view = ViewMatrices.For(t.Position, t.Rotation, camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip);
        GlDirect.Clear(Color.Black);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(0);
        shader.SetScene(runtime.Look, view.Eye, runtime.Time.Time);
        shader.SetShadow(null);
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy)
            {
                continue;
            }
            var components = objects[i].Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Shape { IsLive: true } s)
                {
                    DrawOne(s);
                }
            }
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        noise.Dispose();
    }

    private void DrawOne(Shape s)
    {
        var model = Matrix4x4.Transpose(ShapePose.Model(s));
        if (ownMeshes)
        {
            var program = shader.For(s.Surface);
            program.SetSurface(s.Colour, s.Emissive);
            Raylib.DrawMesh(meshes.Gpu(s), program.Material, model);
            return;
        }
        var colour = new Color(s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(model);
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                Raylib.DrawSphere(Vector3.Zero, 0.5f, colour);
                break;
            case ShapeKind.Cylinder:
                Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1, Primitives.Slices, colour);
                break;
            case ShapeKind.Capsule:
                var half = (ShapePose.CapsuleRatio(s) - 1) / 2;
                Raylib.DrawCapsule(new Vector3(0, -half, 0), new Vector3(0, half, 0), 0.5f, Primitives.Slices, Primitives.Rings / 2, colour);
                break;
            case ShapeKind.Plane:
                Raylib.DrawPlane(Vector3.Zero, Vector2.One, colour);
                break;
            default:
                Raylib.DrawCube(Vector3.Zero, 1, 1, 1, colour);
                break;
        }
        Rlgl.PopMatrix();
    }
}
