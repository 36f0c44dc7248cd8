using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// The guns of the game, by gun index (<c>MainMenu.GunCount</c>); the mission's models and the shop
/// both read this list. The first gun handles as the levels were tuned for; each dearer gun is
/// better on every count; a dearer gun's round also leaves the muzzle faster, so it drops less
/// in the marksman mode.
/// </summary>
public static class GunList
{
    public static readonly IReadOnlyList<Gun> All =
    [
        new("Ranger .308", 0, new(92, 70, 48), new(48, 50, 54), 0.55f, 0.32f, false, new(0.8f, 0.5f, 3, 52f, 0.1f), GunFrame.Sporter) { Calibre = 0.3f, MuzzleSpeed = 480 },
        new("Marksman M2", 2000, new(60, 66, 50), new(36, 38, 40), 0.6f, 0.36f, false, new(0.7f, 0.42f, 4, 52.5f, 0.085f), GunFrame.Marksman) { Calibre = 0.5f, MuzzleSpeed = 520 },
        new("Hawk LR", 4000, new(170, 150, 110), new(70, 70, 66), 0.7f, 0.4f, false, new(0.6f, 0.34f, 4, 53f, 0.07f), GunFrame.Chassis) { Calibre = 0.65f, MuzzleSpeed = 560 },
        new("Nightjar", 6000, new(34, 36, 40), new(24, 24, 28), 0.62f, 0.38f, true, new(0.5f, 0.26f, 5, 53.5f, 0.055f), GunFrame.Compact) { Calibre = 0.4f, MuzzleSpeed = 580 },
        new("Viper .50", 9000, new(80, 84, 92), new(40, 42, 46), 0.85f, 0.44f, false, new(0.4f, 0.18f, 6, 54.5f, 0.04f), GunFrame.Heavy) { Calibre = 1f, MuzzleSpeed = 600 },
        new("Longbow X", 12000, new(140, 30, 30), new(30, 30, 34), 0.78f, 0.46f, true, new(0.3f, 0.1f, 7, 55.5f, 0.025f), GunFrame.Thumbhole) { Calibre = 0.75f, MuzzleSpeed = 640 },
    ];
}
