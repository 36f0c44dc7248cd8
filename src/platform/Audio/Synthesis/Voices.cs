namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// The walkers' moans: a voice (a buzzing source at a low, wavering pitch, with breath in it)
/// through three formant filters that drift from one vowel to another, ending in a rasping breath in.
/// </summary>
internal static class Voices
{
    private readonly record struct Vowel(float F1, float F2, float F3);

    private static readonly Vowel[] Vowels = [new(640, 1190, 2390), new(450, 800, 2830), new(700, 1100, 2500), new(500, 1400, 2500)];

    public static AudioClip Moan(int variant)
    {
        var length = 1.5f + 0.25f * variant;
        var t = new Take(length + 0.35f, (uint)(90 + variant));
        var from = Vowels[variant % Vowels.Length];
        var to = Vowels[(variant + 1) % Vowels.Length];
        var pitch = 118f - 9 * variant;
        var f1 = new Biquad(Biquad.Shape.BandPass, from.F1, 5);
        var f2 = new Biquad(Biquad.Shape.BandPass, from.F2, 7);
        var f3 = new Biquad(Biquad.Shape.BandPass, from.F3, 8);
        var phase = 0f;
        var drift = 0f;
        for (var i = 0; i < Take.At(length); i++)
        {
            var x = i / (float)Take.Rate;
            var k = x / length;
            if (i % 32 == 0)
            {
                // The vowel drifts through the moan; the formants follow it without a break.
                f1.Tune(Biquad.Shape.BandPass, from.F1 + (to.F1 - from.F1) * k, 5);
                f2.Tune(Biquad.Shape.BandPass, from.F2 + (to.F2 - from.F2) * k, 7);
                f3.Tune(Biquad.Shape.BandPass, from.F3 + (to.F3 - from.F3) * k, 8);
                drift += (t.Noise() * 0.5f - drift) * 0.05f;
            }
            // Falling pitch with a slow waver and a rough, uneven edge.
            var f0 = pitch * (1 - 0.22f * k) * (1 + 0.03f * MathF.Sin(2 * MathF.PI * 4.5f * x) + 0.04f * drift);
            phase += f0 / Take.Rate;
            phase -= MathF.Floor(phase);
            var buzz = 1 - 2 * phase;
            var breath = t.Noise() * 0.35f;
            var source = buzz * 0.8f + breath;
            var voiced = f1.Next(source) + 0.6f * f2.Next(source) + 0.25f * f3.Next(source);
            t.Data[i] = voiced * Tones.Swell(x, 0.25f, 0.5f, length) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 1.3f * x + variant));
        }
        // The breath drawn in after it.
        var rasp = new Take(0.35f, (uint)(95 + variant));
        rasp.Add(0, 0.35f, x => rasp.Noise() * MathF.Sin(MathF.PI * x / 0.35f)).BandPass(1600, 2.5f);
        t.Mix(rasp, length - 0.05f, 0.25f);
        return t.LowPass(4200).Clip($"Moan {variant + 1}", 0.55f, maxVoices: 3, group: "Moan");
    }
}
