namespace Longshot.Platform.Audio;

/// <summary>The bus a clip plays on: each has its own volume, and only world sounds are placed and slowed.</summary>
public enum SoundKind
{
    /// <summary>A sound in the world: placed at its source, slowed with the game's time.</summary>
    Effect,

    /// <summary>The interface's own sounds: in the middle, at full speed.</summary>
    Ui,

    /// <summary>The place's air, looped and ducked under loud sounds.</summary>
    Ambience,

    Music,
}
