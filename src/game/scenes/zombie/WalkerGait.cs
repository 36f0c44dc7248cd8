namespace Longshot.Game.scenes.zombie;

/// <summary>How a walker moves: upright at a shamble or a run, or dragging itself along the ground.</summary>
public enum WalkerGait
{
    Shamble,
    Run,
    Crawl,
}
