namespace Longshot.Platform.UI;

/// <summary>How the window draws an image: a plain fill, or one of the game's overlays.</summary>
public enum UiImageStyle
{
    Solid,
    /// <summary>Black vignette with a fine reticle across the whole rect.</summary>
    Scope,
    Crosshair,
    /// <summary>Red splatter at the screen's edges.</summary>
    Blood,
    /// <summary>Cracked-glass overlay of the failed mission.</summary>
    Glass,
    /// <summary>A ring that fills clockwise (reload indicator).</summary>
    Ring,
    /// <summary>Four short strokes round the centre, on the diagonals: a shot's hit marker.</summary>
    HitMark,
    /// <summary>A five-pointed star filling the rect: a mission's rating.</summary>
    Star,
    /// <summary>A small flag on a pole, streaming the way <see cref="UiImage.Angle"/> points, the further the higher the fill amount.</summary>
    Flag,
}
