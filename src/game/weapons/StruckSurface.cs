using Longshot.Platform.Audio;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>On a piece of scenery: what a round striking it (or any part of it) sounds like.</summary>
public sealed class StruckSurface : Component
{
    public ImpactSurface surface;

    /// <summary>The surface of the scenery <paramref name="struck"/> belongs to; plain stone and earth when nothing says.</summary>
    public static ImpactSurface Of(SceneObject struck) => struck.GetComponentInParent<StruckSurface>()?.surface ?? ImpactSurface.Stone;
}
