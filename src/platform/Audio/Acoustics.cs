namespace Longshot.Platform.Audio;

/// <summary>What a place does to a loud sound's tail.</summary>
public enum Acoustics
{
    /// <summary>Open ground: one soft slap from far off and a long low rumble.</summary>
    Open,

    /// <summary>A street between buildings: a quick flutter of echoes off the walls.</summary>
    Street,

    /// <summary>Over water: a bright reflection at once, the far shore's echo late, a smooth long tail.</summary>
    Water,
}
