using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Two shadow maps drawn in turn. Software GL has to finish drawing a map before any pixel may
/// read it, so reading the map drawn in the same frame keeps the scene waiting for the sun's pass;
/// reading the one drawn the frame before, while it still covers the view, lets the two passes
/// run side by side. Shadows then trail their casters by one frame, a few centimetres for a
/// walking figure.
/// </summary>
internal sealed class ShadowMapPair : IDisposable
{
    private readonly ShadowMap first;
    private readonly ShadowMap second;
    private ShadowMap drawing;
    private ShadowMap? last;

    public ShadowMapPair(int size)
    {
        first = new ShadowMap(size);
        second = new ShadowMap(size);
        drawing = first;
    }

    public bool Usable => first.Usable && second.Usable;

    public int Size => first.Size;

    /// <summary>The depth-only material of the map being drawn.</summary>
    public Material DepthMaterial => drawing.DepthMaterial;

    /// <summary>Starts this frame's map, over a copy of <paramref name="start"/> (of what <paramref name="startVersion"/> counts) when given.</summary>
    public void Begin(in SunView light, ShadowMap? start, int startVersion = 0) => drawing.Begin(light, start, startVersion);

    /// <summary>Marks what a caster about to be drawn into this frame's map may cover (<see cref="ShadowMap.DrawingOver"/>).</summary>
    public void DrawingOver(Vector3 centre, float radius) => drawing.DrawingOver(centre, radius);

    /// <summary>Ends this frame's map and gives the map to read: last frame's when it covers this frame's view, else this one.</summary>
    public ShadowMap End(int windowWidth, int windowHeight)
    {
        drawing.End(windowWidth, windowHeight);
        var read = last is not null && last.Light.Covers(drawing.Light) ? last : drawing;
        last = drawing;
        drawing = drawing == first ? second : first;
        return read;
    }

    /// <summary>Drops last frame's map, when the scene changed or the sun set.</summary>
    public void Forget() => last = null;

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }
}
