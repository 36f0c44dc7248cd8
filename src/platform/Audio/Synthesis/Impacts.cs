/*
 * Synthesises the impact and fly-by clips from noise and sine layers. Each method fills a take,
 * mixes in layers built in takes of their own, and hands the sum to Clip, which scales the loudest
 * sample to the given peak, so layer gains only set the balance between layers. Seeds are fixed,
 * so repeat calls give identical samples. A filter reworks all its take holds so far, so moving a
 * layer across one changes the sound.
 */
namespace Longshot.Platform.Audio.Synthesis;

/// <summary>A round striking each kind of surface, and the crack and whiz of one passing close.</summary>
internal static class Impacts
{
    public static AudioClip Metal()
    {
        var t = new Take(0.9f, 71);
        float[] partials = [1730, 2870, 4210, 5980];
        t.Add(0, 0.9f, x => Tones.Ring(x, partials, 0.22f));
        t.Add(0, 0.01f, x => t.Noise() * Tones.Decay(x, 0.002f) * 2);
        return t.FadeOut(0.2f).Clip("Impact metal", 0.6f, maxVoices: 3, group: "Impact");
    }

    public static AudioClip Wood()
    {
        var t = new Take(0.35f, 72);
        t.Add(0, 0.35f, x => (Tones.Sine(230, x) + 0.6f * Tones.Sine(590, x) + 0.3f * Tones.Sine(1130, x)) * Tones.Decay(x, 0.03f));
        var knock = new Take(0.35f, 73);
        knock.Add(0, 0.35f, x => knock.Noise() * Tones.Decay(x, 0.02f)).BandPass(900, 1.1f);
        t.Mix(knock, 0, 1.2f);
        // Splinters: a few sparse ticks after the knock.
        for (var k = 0; k < 6; k++)
        {
            var at = 0.02f + 0.035f * k + 0.01f * t.Chance();
            // Add runs the wave at once, so it sees this pass's k: gain falls from 0.4 at k = 0 to
            // about 0.07 at k = 5.
            t.Add(at, 0.004f, x => t.Noise() * 0.4f * (1 - k / 6f));
        }
        return t.Clip("Impact wood", 0.6f, maxVoices: 3, group: "Impact");
    }

    public static AudioClip Stone()
    {
        var t = new Take(0.45f, 74);
        t.Add(0, 0.45f, x => t.Noise() * Tones.Decay(x, 0.008f)).HighPass(900);
        var dust = new Take(0.45f, 75);
        dust.Add(0.01f, 0.44f, x => dust.Noise() * dust.Chance() * Tones.Decay(x, 0.1f)).LowPass(3500).HighPass(400);
        t.Mix(dust, 0, 0.5f);
        // Added after the 900 Hz high-pass, which would otherwise strip most of this 110 Hz thump.
        t.Add(0, 0.2f, x => 0.5f * Tones.Sine(110, x) * Tones.Decay(x, 0.02f));
        return t.Clip("Impact stone", 0.6f, maxVoices: 3, group: "Impact");
    }

    public static AudioClip Water()
    {
        var t = new Take(0.6f, 76);
        t.Add(0, 0.6f, x => t.Noise() * MathF.Min(1, x / 0.006f) * Tones.Decay(x, 0.09f)).BandPass(1300, 0.8f);
        // Bubbles: short rising chirps as the water closes over the hole.
        for (var k = 0; k < 5; k++)
        {
            var at = 0.06f + 0.07f * k + 0.02f * t.Chance();
            var from = 500 + 250 * t.Chance();
            // The squared term lifts the pitch by 12000 Hz a second, so a 500 Hz start reaches
            // 1100 Hz after 0.05 s; the half-sine brings both ends to zero.
            t.Add(at, 0.05f, x => 0.3f * MathF.Sin(2 * MathF.PI * (from * x + 6000 * x * x)) * MathF.Sin(MathF.PI * x / 0.05f));
        }
        return t.FadeOut(0.1f).Clip("Impact water", 0.55f, maxVoices: 3, group: "Impact");
    }

    public static AudioClip Flesh()
    {
        var t = new Take(0.3f, 77);
        t.Add(0, 0.3f, x => t.Noise() * Tones.Decay(x, 0.022f)).LowPass(900);
        t.Add(0, 0.3f, x => 0.8f * Tones.Sine(120, x) * Tones.Decay(x, 0.04f));
        var smack = new Take(0.3f, 78);
        smack.Add(0, 0.3f, x => smack.Noise() * Tones.Decay(x, 0.006f)).BandPass(2200, 1.5f);
        return t.Mix(smack, 0, 0.6f).Clip("Impact flesh", 0.7f, maxVoices: 3, group: "Impact flesh");
    }

    /// <summary>A round passing close: the sharp crack of its shock wave, then its whiz falling away.</summary>
    public static AudioClip FlyBy()
    {
        var t = new Take(0.5f, 79);
        // Starts at 2 ms, clear of Clip's one-millisecond fade-in; the fall from 1 to -1 begins
        // where the rise ends.
        t.Add(0.002f, 0.00015f, x => x / 0.00015f).Add(0.00215f, 0.0005f, x => 1 - 2 * x / 0.0005f);
        var whiz = new Take(0.5f, 80);
        var band = new Biquad(Biquad.Shape.BandPass, 3000, 3);
        for (var i = 0; i < whiz.Length; i++)
        {
            var x = i / (float)Take.Rate;
            if (i % 64 == 0)
            {
                // Retuned every 64 samples, keeping the filter's state: 3200 Hz at the start,
                // about 1580 Hz by 0.45 s.
                band.Tune(Biquad.Shape.BandPass, 3200 - 3600 * x, 3);
            }
            whiz.Data[i] = band.Next(whiz.Noise()) * Tones.Swell(x, 0.01f, 0.3f, 0.45f);
        }
        return t.Mix(whiz, 0.003f, 2.5f).Clip("Fly-by", 0.8f, maxVoices: 2, duck: 0.4f);
    }
}
