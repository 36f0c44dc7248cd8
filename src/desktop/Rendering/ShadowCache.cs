namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's depth of what never moves, drawn once for a sun's view and kept: each frame's map
/// starts as a copy of it, and only the shapes that may move are drawn over it. It is drawn again
/// only when the view it was drawn for changes (the sun, the post or the reach) or the merged
/// scenery does (a new scene, a shape taken out of it).
/// </summary>
internal sealed class ShadowCache(int size) : IDisposable
{
    private SunView? drawnFor;
    private int drawnVersion;

    public ShadowMap Map { get; } = new(size);

    public bool Usable => Map.Usable;

    /// <summary>Whether the map holds the scenery of this version as seen from this view.</summary>
    public bool Holds(in SunView light, int sceneryVersion) => drawnFor == light && drawnVersion == sceneryVersion;

    public void Drawn(in SunView light, int sceneryVersion)
    {
        drawnFor = light;
        drawnVersion = sceneryVersion;
    }

    public void Forget() => drawnFor = null;

    public void Dispose() => Map.Dispose();
}
