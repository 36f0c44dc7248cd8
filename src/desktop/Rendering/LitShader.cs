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
/// one it needs: a plain wall pays for neither the water's swell nor the ground's grain. A variant
/// is made the first time a draw asks for it, with the frame's light and shadow already set, so a
/// scene's first frame does not wait for variants it never draws.
/// </summary>
internal sealed class LitShader(NoiseTexture noise) : IDisposable
{
    private static readonly ShapeSurface[] Finishes = Enum.GetValues<ShapeSurface>();

    private readonly LitProgram?[] withShadows = new LitProgram?[Finishes.Length];
    private readonly LitProgram?[] withoutShadows = new LitProgram?[Finishes.Length];
    private readonly List<LitProgram> made = [];
    private (SceneLook Look, Vector3 Eye, float Time)? scene;
    private ShadowMap? shadow;

    /// <summary>
    /// The program of a finish. A shape that lies out of the shadow map's reach gets the program
    /// without the lookup: most of a city's far towers, which would only find the sun there.
    /// </summary>
    public LitProgram For(ShapeSurface surface, bool inShadowReach)
    {
        // Water takes no shadow: its swell and glints would break one up anyway, and on a harbour
        // it is most of the picture, where the shadow's lookup would cost the most.
        var shaded = shadow is not null && inShadowReach;
        var programs = shaded ? withShadows : withoutShadows;
        return programs[(int)surface] ??= Make(surface, shaded);
    }

    /// <summary>The frame's light, eye and time; each program's tint starts white, as the merged scenery carries its colours per vertex.</summary>
    public void SetScene(SceneLook look, Vector3 eye, float time)
    {
        scene = (look, eye, time);
        foreach (var p in made)
        {
            Begin(p);
        }
    }

    /// <summary>The sun's shadow for this frame, or none (<paramref name="map"/> null).</summary>
    public void SetShadow(ShadowMap? map)
    {
        shadow = map;
        if (map is not null)
        {
            foreach (var p in withShadows)
            {
                p?.SetShadow(map);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in made)
        {
            p.Dispose();
        }
    }

    /// <summary>A variant for the shaded set (<paramref name="shaded"/>) or the unshaded one, given this frame's light, and its shadow in the shaded set.</summary>
    private LitProgram Make(ShapeSurface surface, bool shaded)
    {
        var program = new LitProgram(surface, shadows: shaded && surface != ShapeSurface.Water, noise);
        made.Add(program);
        Begin(program);
        if (shaded && shadow is not null)
        {
            program.SetShadow(shadow);
        }
        return program;
    }

    private void Begin(LitProgram program)
    {
        if (scene is var (look, eye, time))
        {
            program.SetScene(look, eye, time);
            program.SetSurface(Colour.White, false);
        }
    }
}
