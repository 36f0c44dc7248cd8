using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Platform.Audio;

/// <summary>
/// Builds clips sample by sample from a function of time, with a fixed-seed noise source so every
/// run makes the same sounds.
/// </summary>
internal sealed class SoundSynth(uint seed)
{
    public const int SampleRate = 22050;

    private uint state = seed == 0 ? 1u : seed;

    /// <summary>White noise in [-1, 1] from a xorshift generator.</summary>
    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>The wave as a clip whose loudest sample is at <paramref name="peak"/>, its edges faded as every clip's are.</summary>
    public AudioClip Render(string name, float seconds, Func<float, float> wave, float duck = 0, float peak = 0.9f) =>
        new Take(seconds, 1).Add(0, seconds, wave).Clip(name, peak, duck: duck);

    public static float Sine(float frequency, float t) => MathF.Sin(2 * MathF.PI * frequency * t);

    public static float Square(float frequency, float t) => Sine(frequency, t) >= 0 ? 1 : -1;

    /// <summary>Falls from 1 towards 0 with the given time constant.</summary>
    public static float Decay(float t, float seconds) => MathF.Exp(-t / seconds);

    /// <summary>Rises over <paramref name="attack"/> seconds, then holds until the fade over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    public static float Envelope(float t, float attack, float release, float length) =>
        MathF.Min(attack > 0 ? MathF.Min(t / attack, 1) : 1, release > 0 ? Math.Clamp((length - t) / release, 0, 1) : 1);
}
