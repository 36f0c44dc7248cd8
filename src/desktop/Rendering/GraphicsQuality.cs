using Longshot.Game.state;

namespace Longshot.Desktop.Rendering;

/// <summary>What the renderer draws: low keeps to what a software renderer draws at a steady pace, high adds the costly looks.</summary>
internal enum GraphicsQuality
{
    Low,
    High,
}

/// <summary>
/// Turns the player's graphics choice into what is drawn: low and high as chosen; auto low on a
/// software renderer (its pixels are drawn by the processor, a costly look costs whole
/// milliseconds there), high on a graphics card.
/// </summary>
internal static class GraphicsPick
{
    /// <summary>Words in the GL renderer string of the software renderers: Mesa's, Windows' and Apple's.</summary>
    private static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swrast", "software", "lavapipe", "gdi generic", "basic render"];

    public static GraphicsQuality For(GraphicsSetting setting, string renderer) => setting switch
    {
        GraphicsSetting.Low => GraphicsQuality.Low,
        GraphicsSetting.High => GraphicsQuality.High,
        _ => IsSoftware(renderer) ? GraphicsQuality.Low : GraphicsQuality.High,
    };

    public static bool IsSoftware(string renderer)
    {
        foreach (var mark in SoftwareMarks)
        {
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
