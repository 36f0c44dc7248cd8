namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// A sound being made: a buffer of samples that recipes add layers into, filter and echo, and that
/// becomes a clip at a chosen peak with its edges faded. The noise is seeded, so every run makes
/// the same sounds.
/// </summary>
internal sealed class Take
{
    public const int Rate = SoundSynth.SampleRate;

    private uint state;

    public Take(float seconds, uint seed)
    {
        Data = TakeBuffers.Lend((int)(seconds * Rate));
        state = seed == 0 ? 1u : seed;
    }

    public float[] Data { get; }

    public int Length => Data.Length;

    public float Seconds => Data.Length / (float)Rate;

    public static int At(float seconds) => (int)(seconds * Rate);

    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>A value in [0, 1) from the take's own noise, for the choices a recipe makes.</summary>
    public float Chance() => (Noise() + 1) / 2;

    /// <summary>Adds <paramref name="wave"/>(t) for <paramref name="seconds"/> from <paramref name="from"/>, t counted from the layer's start.</summary>
    public Take Add(float from, float seconds, Func<float, float> wave)
    {
        var start = At(from);
        var end = Math.Min(Length, start + At(seconds));
        for (var i = Math.Max(0, start); i < end; i++)
        {
            Data[i] += wave((i - start) / (float)Rate);
        }
        return this;
    }

    /// <summary>Mixes another take in at <paramref name="from"/>, scaled by <paramref name="gain"/>.</summary>
    public Take Mix(Take other, float from, float gain = 1)
    {
        var start = At(from);
        for (var i = 0; i < other.Length && start + i < Length; i++)
        {
            if (start + i >= 0)
            {
                Data[start + i] += other.Data[i] * gain;
            }
        }
        return this;
    }

    public Take LowPass(float hz) => Filter(new Biquad(Biquad.Shape.LowPass, hz, 0.707f));

    public Take HighPass(float hz) => Filter(new Biquad(Biquad.Shape.HighPass, hz, 0.707f));

    public Take BandPass(float hz, float q) => Filter(new Biquad(Biquad.Shape.BandPass, hz, q));

    public Take Filter(Biquad filter)
    {
        for (var i = 0; i < Length; i++)
        {
            Data[i] = filter.Next(Data[i]);
        }
        return this;
    }

    public Take Scale(Func<float, float> gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Data[i] *= gain(i / (float)Rate);
        }
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out along a cosine, so a long tail ends in silence.</summary>
    public Take FadeOut(float seconds)
    {
        var n = Math.Min(Length, At(seconds));
        for (var i = 0; i < n; i++)
        {
            Data[Length - n + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * i / n);
        }
        return this;
    }

    /// <summary>A copy of the take as it is now, for a layer made from it (an echo, a filtered part).</summary>
    public Take Copy()
    {
        var copy = new Take(Seconds, state);
        Data.CopyTo(copy.Data, 0);
        return copy;
    }

    /// <summary>
    /// Makes the end run into the start: the last <paramref name="overlap"/> seconds are faded
    /// into the first, equal in power, and cut off, so the take loops with no seam. Done in the
    /// take's own buffer, which is then this long: an overlap under half the take reads only what
    /// is cut off, never a sample already written.
    /// </summary>
    private int Looped(float overlap)
    {
        var x = At(overlap);
        var length = Length - x;
        for (var i = 0; i < x; i++)
        {
            var k = i / (float)x;
            Data[i] = Data[i] * MathF.Sqrt(k) + Data[length + i] * MathF.Sqrt(1 - k);
        }
        return length;
    }

    /// <summary>The take as a clip with its loudest sample at <paramref name="peak"/>, faded in over a millisecond and out over four.</summary>
    public AudioClip Clip(string name, float peak, SoundKind kind = SoundKind.Effect, int maxVoices = 0, float duck = 0, string? group = null) =>
        ToClip(name, Data, peak, kind, maxVoices, duck, group, loops: false);

    /// <summary>The take as a seamless loop, cross-faded over <paramref name="overlap"/> seconds.</summary>
    public AudioClip Loop(string name, float peak, float overlap, SoundKind kind) =>
        ToClip(name, Data.AsSpan(0, Looped(overlap)), peak, kind, 0, 0, null, loops: true);

    private static AudioClip ToClip(string name, ReadOnlySpan<float> data, float peak, SoundKind kind, int maxVoices, float duck, string? group, bool loops)
    {
        var loudest = 0f;
        foreach (var x in data)
        {
            loudest = MathF.Max(loudest, MathF.Abs(x));
        }
        var gain = loudest > 0 ? peak / loudest : 0;
        var edgeIn = Math.Min(data.Length / 4, Rate / 1000);
        var edgeOut = Math.Min(data.Length / 4, Rate / 250);
        var samples = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            var fade = loops ? 1 : MathF.Min(1, MathF.Min(i / (float)Math.Max(1, edgeIn), (data.Length - 1 - i) / (float)Math.Max(1, edgeOut)));
            samples[i] = (short)Math.Clamp(data[i] * gain * fade * short.MaxValue, -short.MaxValue, short.MaxValue);
        }
        return new AudioClip(name, Rate, samples) { Kind = kind, MaxVoices = maxVoices, Duck = duck, Group = group ?? name, Loops = loops };
    }
}
