using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>One gun of the gun list: what the shop shows, how its model looks (on its <see cref="GunFrame"/>), how it handles and how it sounds. Lengths in world units.</summary>
public sealed record Gun(string Name, int Price, Colour Body, Colour Metal, float BarrelLength, float ScopeLength, bool Suppressor, RifleStats Stats, GunFrame Frame)
{
    /// <summary>How heavy the gun's blast is, 0 to 1: with the barrel and the suppressor, what its report is made from.</summary>
    public float Calibre { get; init; } = 0.4f;

    /// <summary>Metres a second as the round leaves the muzzle, which the marksman mode's rounds fly with.</summary>
    public float MuzzleSpeed { get; init; } = 480;

    public ReportShape Report => new(Calibre, Math.Clamp((BarrelLength - 0.5f) / 0.4f, 0, 1), Suppressor);

    /// <summary>A gun slow enough between shots works a bolt; the quicker ones are self-loading.</summary>
    public bool WorksBolt => Stats.FireRate >= 0.5f;
}
