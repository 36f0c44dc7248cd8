using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>The light, sky and fog of the current scene; each scene sets its own when it is built.</summary>
public sealed class SceneLook
{
    public Colour SkyTop { get; set; } = new(70, 120, 190);

    public Colour SkyHorizon { get; set; } = new(190, 210, 230);

    public Colour FogColour { get; set; } = new(190, 210, 230);

    /// <summary>Distance at which fog starts, and at which it hides everything.</summary>
    public float FogStart { get; set; } = 150f;

    public float FogEnd { get; set; } = 900f;

    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Colour SunColour { get; set; } = new(255, 240, 220);

    public Colour Ambient { get; set; } = new(90, 100, 120);

    public void Reset()
    {
        var fresh = new SceneLook();
        SkyTop = fresh.SkyTop;
        SkyHorizon = fresh.SkyHorizon;
        FogColour = fresh.FogColour;
        FogStart = fresh.FogStart;
        FogEnd = fresh.FogEnd;
        SunDirection = fresh.SunDirection;
        SunColour = fresh.SunColour;
        Ambient = fresh.Ambient;
    }
}
