namespace Longshot.Platform.Audio;

/// <summary>The airs a place can have: each a loop that plays under everything else.</summary>
public enum AirKind
{
    /// <summary>Water lapping at the quay and gulls overhead.</summary>
    Harbour,

    /// <summary>A city's low hum with cars going by.</summary>
    Traffic,

    /// <summary>Wind over open ground, in gusts.</summary>
    Wind,

    /// <summary>Crickets at night over a still bed of air.</summary>
    Insects,

    /// <summary>Bells from a tower some way off, over a light wind.</summary>
    Bells,
}
