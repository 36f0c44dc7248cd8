using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Our 3D shader: a directional sun whose light the shadow map can take away, a sky-tinted ambient
/// term, an emissive switch, the ground's grain, the water's moving surface and the made finishes
/// (<see cref="SurfaceFinishes"/>), and distance fog.
/// Software GL runs every line of a pixel shader on every pixel, branches included, so the shader
/// is built in variants, one per surface finish with and without shadows, and each draw picks the
/// one it needs: a plain wall pays for neither the water's swell nor the ground's grain.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private static readonly ShapeSurface[] Finishes = Enum.GetValues<ShapeSurface>();

    private readonly LitProgram[] withShadows;
    private readonly LitProgram[] withoutShadows;
    private readonly LitProgram[] all;
    private bool shadowsOn;

    public LitShader(NoiseTexture noise)
    {
        // Water takes no shadow: its swell and glints would break one up anyway, and on a harbour
        // it is most of the picture, where the shadow's lookup would cost the most.
        withShadows = Finishes.Select(f => new LitProgram(f, shadows: f != ShapeSurface.Water, noise)).ToArray();
        withoutShadows = Finishes.Select(f => new LitProgram(f, shadows: false, noise)).ToArray();
        all = [.. withShadows, .. withoutShadows];
    }

    /// <summary>
    /// The program of a finish. A shape that lies out of the shadow map's reach gets the program
    /// without the lookup: most of a city's far towers, which would only find the sun there.
    /// </summary>
    public LitProgram For(ShapeSurface surface, bool inShadowReach) =>
        (shadowsOn && inShadowReach ? withShadows : withoutShadows)[(int)surface];

    /// <summary>The frame's light, eye and time; each program's tint starts white, as the merged scenery carries its colours per vertex.</summary>
    public void SetScene(SceneLook look, Vector3 eye, float time)
    {
        foreach (var p in all)
        {
            p.SetScene(look, eye, time);
            p.SetSurface(Colour.White, false);
        }
    }

    /// <summary>The sun's shadow for this frame, or none (<paramref name="map"/> null).</summary>
    public void SetShadow(ShadowMap? map)
    {
        shadowsOn = map is not null;
        if (map is not null)
        {
            foreach (var p in withShadows)
            {
                p.SetShadow(map);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in all)
        {
            p.Dispose();
        }
    }
}
