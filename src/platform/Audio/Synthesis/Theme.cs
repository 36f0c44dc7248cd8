namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// The title's and the menu's theme: four chords of four slow beats in A minor, a soft pad under
/// a mallet line and a low pulse, looped without a seam.
/// </summary>
internal static class Theme
{
    private const float Beat = 0.75f;
    private const float Length = 16 * Beat;
    private const float Overlap = 1.2f;

    // The four chords, as the frequencies of their notes.
    private static readonly float[][] Chords = [[220, 261.6f, 329.6f], [174.6f, 220, 261.6f], [196, 246.9f, 293.7f], [164.8f, 196, 246.9f]];

    // The line over them: a note a beat (0 is a rest), four beats a chord.
    private static readonly float[] Line = [659.3f, 0, 523.3f, 587.3f, 523.3f, 0, 440, 0, 493.9f, 0, 587.3f, 523.3f, 493.9f, 0, 392, 0];

    public static AudioClip Make()
    {
        var t = new Take(Length + Overlap, 400);
        var chordLength = 4 * Beat;
        for (var c = 0; c * chordLength < Length + Overlap; c++)
        {
            var chord = Chords[c % Chords.Length];
            Pad(t, c * chordLength, chordLength + 0.6f, chord);
            // The pulse: the chord's root two octaves down, on every beat.
            for (var b = 0; b < 4; b++)
            {
                var root = chord[0] / 2;
                t.Add(c * chordLength + b * Beat, 0.6f, x => 0.3f * Tones.Sine(root, x) * Tones.Decay(x, 0.18f) * MathF.Min(1, x / 0.005f));
            }
        }
        for (var n = 0; n * Beat < Length + Overlap; n++)
        {
            var hz = Line[n % Line.Length];
            if (hz > 0)
            {
                t.Add(n * Beat, 1.4f, x => 0.35f * Tones.Mallet(hz, x, 0.45f));
            }
        }
        return t.LowPass(5000).Loop("Theme", 0.45f, Overlap, SoundKind.Music);
    }

    /// <summary>A slow-breathing chord of detuned, softened saws, added straight into the take.</summary>
    private static void Pad(Take t, float at, float seconds, float[] notes)
    {
        var soften = new Biquad(Biquad.Shape.LowPass, 900, 0.707f);
        var start = Take.At(at);
        var length = Take.At(seconds);
        for (var i = 0; i < length && start + i < t.Length; i++)
        {
            var x = i / (float)Take.Rate;
            var sum = 0f;
            foreach (var hz in notes)
            {
                for (var d = -1; d <= 1; d += 2)
                {
                    var f = hz * (1 + 0.004f * d);
                    sum += 0.12f * (2 * (f * x % 1) - 1);
                }
            }
            var sample = soften.Next(sum) * Tones.Swell(x, 0.8f, 0.9f, seconds);
            if (start + i >= 0)
            {
                t.Data[start + i] += sample;
            }
        }
    }
}
