namespace Longshot.Platform.Audio.Synthesis;

/// <summary>The building blocks recipes share: sines, struck partials and envelopes.</summary>
internal static class Tones
{
    public static float Sine(float hz, float t) => MathF.Sin(2 * MathF.PI * hz * t);

    public static float Decay(float t, float seconds) => MathF.Exp(-t / seconds);

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static float Swell(float t, float attack, float release, float length) =>
        MathF.Min(attack > 0 ? MathF.Min(t / attack, 1) : 1, release > 0 ? Math.Clamp((length - t) / release, 0, 1) : 1);

    /// <summary>
    /// A soft mallet on a bar: a fundamental and two bright inharmonic partials that die first.
    /// The interface's sounds are all struck from this one voice.
    /// </summary>
    public static float Mallet(float hz, float t, float ring) =>
        t < 0 ? 0 : MathF.Min(1, t / 0.0015f) * (Sine(hz, t) * Decay(t, ring) + 0.35f * Sine(hz * 3.93f, t) * Decay(t, ring * 0.25f) + 0.12f * Sine(hz * 9.1f, t) * Decay(t, ring * 0.1f));

    /// <summary>Struck metal: partials that do not line up as a note, each ringing for its own time.</summary>
    public static float Ring(float t, ReadOnlySpan<float> partials, float ring)
    {
        var sum = 0f;
        for (var i = 0; i < partials.Length; i++)
        {
            sum += Sine(partials[i], t) * Decay(t, ring / (1 + 0.6f * i)) / (1 + 0.5f * i);
        }
        return sum;
    }
}
