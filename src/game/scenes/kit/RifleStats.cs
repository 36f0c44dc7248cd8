using Longshot.Game.state;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// How a gun of the gun list handles in the mission: seconds between shots, the spread of a shot
/// fired without the scope, shots before a reload, the scope's zoom range (slider units taken off
/// the 60 degree view) and the kick that lifts the aim after a shot.
/// </summary>
public sealed record RifleStats(float FireRate, float HipSpread, int ShotsPerReload, float MaxZoom, float Recoil)
{
    /// <summary>The ends of each bar of the shop's display: the worst value shows an empty bar, the best a full one.</summary>
    public const float SlowestFireRate = 0.9f, FastestFireRate = 0.2f;
    public const float WidestSpread = 0.6f;
    public const int MostShotsPerReload = 8;
    public const float LeastZoom = 50f, MostZoom = 56f;
    public const float StrongestRecoil = 0.12f;

    /// <summary>What the upgrades add: zoom slider units, rounds on top of the gun's own, the share of the kick a grip leaves.</summary>
    public const float ZoomUpgrade = 1.5f, GripKick = 0.6f;
    public const int MagazineUpgrade = 2;

    /// <summary>This gun's handling with the bought upgrades fitted (the damage upgrade is no handling bar).</summary>
    public RifleStats With(FittedUpgrades fitted) => this with
    {
        MaxZoom = MaxZoom + (fitted.Zoom ? ZoomUpgrade : 0),
        ShotsPerReload = ShotsPerReload + (fitted.Magazine ? MagazineUpgrade : 0),
        Recoil = Recoil * (fitted.Grip ? GripKick : 1),
    };

    /// <summary>Each handling value as a bar from 0 (poor) to 1 (best), in the order the shop lists them.</summary>
    public IReadOnlyList<(string Label, float Bar)> Bars() =>
    [
        ("Fire rate", Fraction(SlowestFireRate - FireRate, SlowestFireRate - FastestFireRate)),
        ("Accuracy", Fraction(WidestSpread - HipSpread, WidestSpread)),
        ("Magazine", Fraction(ShotsPerReload, MostShotsPerReload)),
        ("Zoom", Fraction(MaxZoom - LeastZoom, MostZoom - LeastZoom)),
        ("Stability", Fraction(StrongestRecoil - Recoil, StrongestRecoil)),
    ];

    private static float Fraction(float value, float range) => Math.Clamp(value / range, 0.05f, 1f);
}
