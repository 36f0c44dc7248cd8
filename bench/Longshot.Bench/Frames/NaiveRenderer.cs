/*
 * Walks the runtime's objects and sends each live shape to the GPU by itself, so a frame's cost
 * grows with the shape count. Draw reads the runtime without ticking it and leaves BeginDrawing
 * and EndDrawing to its caller. Shader, noise and meshes are kept between frames until Dispose.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// The yardstick: every live shape of the scene drawn with a draw call of its own, the renderer's
/// own meshes through its lit shader, nothing merged, nothing culled, no shadow pass, no sky.
/// </summary>
internal sealed class NaiveRenderer : IDisposable
{
    private readonly NoiseTexture noise = new();
    private readonly LitShader shader;
    private readonly ShapeMeshes meshes = new();

    public NaiveRenderer() => shader = new LitShader(noise);

    public void Draw(GameRuntime runtime, int width, int height)
    {
        var camera = runtime.Cameras.Showing!;
        var t = camera.Transform;
        // The cast keeps the division from truncating: 1280 by 720 gives 1.78, not 1.
        var view = ViewMatrices.For(t.Position, t.Rotation, camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip);
        GlDirect.Clear(Color.Black);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        // Must follow BeginMode3D, which loads matrices of its own from the placeholder camera;
        // transposed because raylib's matrix layout is the transpose of System.Numerics'.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(0);
        shader.SetShadow(null);
        shader.SetScene(runtime.Look, view.Eye, runtime.Time.Time);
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
                    // No shadow map is set above, so no shape asks for the variant that looks one
                    // up.
                    var program = shader.For(s.Surface, inShadowReach: false);
                    program.SetSurface(s.Colour, s.Emissive);
                    Raylib.DrawMesh(meshes.Gpu(s), program.Material, Matrix4x4.Transpose(ShapePose.Model(s)));
                }
            }
        }
        // Culling is global GL state, so back-face culling is restored for whatever draws next.
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        noise.Dispose();
    }
}
