namespace Longshot.Platform.Audio;

/// <summary>A mono 16-bit PCM sound.</summary>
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

    public override string ToString() => Name;
}
