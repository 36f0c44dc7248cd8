namespace Longshot.Platform.Audio;

/// <summary>
/// A mono 16-bit PCM sound, with what the mixer needs to know about it: which bus it plays on,
/// how many of it may sound at once, how far it ducks the ambience, and whether it loops.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public short[] Samples { get; }

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    public SoundKind Kind { get; init; } = SoundKind.Effect;

    /// <summary>At most this many voices of the clip sound at once (0: no limit); a new one takes the oldest's place.</summary>
    public int MaxVoices { get; init; }

    /// <summary>How far the clip pushes the ambience and music down when it starts: 0 not at all, 1 to silence.</summary>
    public float Duck { get; init; }

    /// <summary>The clip's end runs into its start without a seam, so it can repeat for as long as it is wanted.</summary>
    public bool Loops { get; init; }

    public override string ToString() => Name;
}
