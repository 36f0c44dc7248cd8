namespace Longshot.Platform.Audio;

/// <summary>What a round strikes, as far as its sound goes.</summary>
public enum ImpactSurface
{
    Stone,
    Metal,
    Wood,
    Water,
    Flesh,
}
