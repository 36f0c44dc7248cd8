namespace Longshot.Platform.Ads;

/// <summary>A banner's size in canvas pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize MediumRectangle { get; } = new(300, 250);
}
