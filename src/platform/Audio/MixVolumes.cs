namespace Longshot.Platform.Audio;

/// <summary>The player's volumes, each 0 to 1: master over the three buses.</summary>
public readonly record struct MixVolumes(float Master, float Effects, float Ambience, float Music)
{
    public static readonly MixVolumes Full = new(1, 1, 1, 1);
}
