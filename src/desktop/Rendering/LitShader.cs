using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Our 3D shader: a directional sun whose light the shadow map can take away, a sky-tinted ambient
/// term, an emissive switch, the ground's grain and the water's moving surface, and distance fog.
/// Software GL runs every line of a pixel shader on every pixel, branches included, so the shader
/// is built in variants, one per surface finish with and without shadows, and each draw picks the
/// one it needs: a plain wall pays for neither the water's swell nor the ground's grain.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private static readonly ShapeSurface[] Finishes = [ShapeSurface.Plain, ShapeSurface.Ground, ShapeSurface.Water];

    private readonly LitProgram[] withShadows;
    private readonly LitProgram[] withoutShadows;
    private LitProgram[] current;

    public LitShader(NoiseTexture noise)
    {
        withShadows = Finishes.Select(f => new LitProgram(f, shadows: true, noise)).ToArray();
        withoutShadows = Finishes.Select(f => new LitProgram(f, shadows: false, noise)).ToArray();
        current = withoutShadows;
    }

    /// <summary>The program of a finish, for this frame's shadows.</summary>
    public LitProgram For(ShapeSurface surface) => current[(int)surface];

    /// <summary>The frame's light, eye and time; each program's tint starts white, as the merged scenery carries its colours per vertex.</summary>
    public void SetScene(SceneLook look, Vector3 eye, float time)
    {
        foreach (var p in current)
        {
            p.SetScene(look, eye, time);
            p.SetSurface(Colour.White, false);
        }
    }

    /// <summary>The sun's shadow for this frame, or none (<paramref name="map"/> null).</summary>
    public void SetShadow(ShadowMap? map)
    {
        current = map is null ? withoutShadows : withShadows;
        if (map is not null)
        {
            foreach (var p in current)
            {
                p.SetShadow(map);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in withShadows.Concat(withoutShadows))
        {
            p.Dispose();
        }
    }
}
