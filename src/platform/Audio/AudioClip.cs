namespace Longshot.Platform.Audio;

/// <summary>
/// A mono 16-bit PCM sound, with what the mixer needs to know about it: which bus it plays on,
/// how many of it may sound at once, how far it ducks the ambience, and whether it loops.
/// </summary>
public sealed class AudioClip
{
    private readonly string? group;
    private readonly Task<short[]>? making;
    private short[]? samples;

    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    /// <summary>A clip whose samples are still being made (a long loop, on a worker): the mixer starts it once they are there.</summary>
    public AudioClip(string name, int sampleRate, Task<short[]> making)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.making = making;
    }

    /// <summary>The samples are there; reading <see cref="Samples"/> before waits for them.</summary>
    public bool IsReady => samples is not null || making!.IsCompleted;

    public string Name { get; }

    public int SampleRate { get; }

    public short[] Samples => samples ??= making!.Result;

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    public SoundKind Kind { get; init; } = SoundKind.Effect;

    /// <summary>At most this many voices of the clip's group sound at once (0: no limit); a new one takes the oldest's place.</summary>
    public int MaxVoices { get; init; }

    /// <summary>The kind of sound the voice limit counts over: the several moans of the walkers are one group.</summary>
    public string Group
    {
        get => group ?? Name;
        init => group = value;
    }

    /// <summary>How far the clip pushes the ambience and music down when it starts: 0 not at all, 1 to silence.</summary>
    public float Duck { get; init; }

    /// <summary>The clip's end runs into its start without a seam, so it can repeat for as long as it is wanted.</summary>
    public bool Loops { get; init; }

    public override string ToString() => Name;
}
