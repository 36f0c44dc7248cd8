namespace Longshot.Platform.Rendering;

/// <summary>
/// How the face of a shape is finished over its colour: plain, ground with a gentle tiled grain,
/// water whose surface moves, or a made finish drawn from where the face lies: boards, brick
/// courses (gravel on top), steel plate and sheet, grass, bedded rock.
/// </summary>
public enum ShapeSurface
{
    Plain,
    Ground,
    Water,
    Planks,
    Masonry,
    Steel,
    Grass,
    Rock,
}
