using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// The seven kinds of walker, by the index the countdown draws (<c>spawner.veichles</c> 0 to 6).
/// They differ at a glance: a crawler low on the ground, two runners, a big slow brute, a bloated
/// one, a helmeted soldier and the common shambler.
/// </summary>
public static class WalkerKinds
{
    public static readonly IReadOnlyList<WalkerKind> All =
    [
        new("shambler", 1f, 1.1f, 100, WalkerGait.Shamble, 1f, new(122, 150, 110), new(110, 88, 66), new(58, 58, 70)),
        new("runner", 0.95f, 3.6f, 60, WalkerGait.Run, 0.85f, new(176, 176, 154), new(160, 32, 30), new(40, 40, 50)),
        new("crawler", 1f, 0.7f, 50, WalkerGait.Crawl, 0.9f, new(96, 128, 96), new(86, 86, 96), new(50, 44, 40)),
        new("brute", 1.6f, 0.6f, 400, WalkerGait.Shamble, 1.35f, new(84, 108, 78), new(70, 40, 84), new(40, 30, 30)),
        new("bloated", 1.1f, 0.8f, 200, WalkerGait.Shamble, 1.7f, new(176, 164, 92), new(200, 190, 168), new(70, 60, 50)),
        new("imp", 0.7f, 2.6f, 40, WalkerGait.Run, 0.9f, new(214, 214, 204), new(50, 110, 170), new(30, 40, 70)),
        new("soldier", 1.05f, 1.5f, 250, WalkerGait.Shamble, 1.05f, new(108, 128, 98), new(72, 86, 56), new(60, 70, 50), new(50, 60, 42)),
    ];
}
