namespace Longshot.Platform.Rendering;

/// <summary>How the face of a shape is finished: plain colour, ground with a gentle tiled grain, or water whose surface moves.</summary>
public enum ShapeSurface
{
    Plain,
    Ground,
    Water,
}
