namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// The places' airs: twelve-second loops whose ends are cross-faded into their starts, so they
/// repeat without a seam. Every event in them (a gull, a car, a bell) falls at a fixed time in the
/// loop, drawn once from the take's seeded noise.
/// </summary>
internal static class Airs
{
    private const float Length = 12f;
    private const float Overlap = 1.5f;
    private const float Rendered = Length + Overlap;

    public static AudioClip Make(AirKind kind)
    {
        var t = new Take(Rendered, (uint)(200 + (int)kind));
        switch (kind)
        {
            case AirKind.Harbour:
                Lapping(t);
                for (var k = 0; k < 4; k++)
                {
                    Gull(t, 0.8f + 3.1f * k + 0.8f * t.Chance(), 2 + k % 3, 0.25f + 0.2f * t.Chance());
                }
                break;
            case AirKind.Traffic:
                Hum(t);
                for (var k = 0; k < 5; k++)
                {
                    Car(t, 2.6f * k + t.Chance(), 2.4f + 1.5f * t.Chance(), 0.35f + 0.3f * t.Chance());
                }
                Horn(t, 7.3f);
                break;
            case AirKind.Wind:
                Wind(t, 1f);
                break;
            case AirKind.Insects:
                Bed(t, 0.5f);
                Crickets(t, 4300, 0.62f, 0.3f);
                Crickets(t, 4900, 0.8f, 0.2f);
                break;
            default:
                Wind(t, 0.35f);
                for (var k = 0; k < 4; k++)
                {
                    Bell(t, 0.5f + 3 * k, k % 2 == 0 ? 277.2f : 311.1f);
                }
                break;
        }
        return t.Loop($"Air {kind}", kind == AirKind.Bells ? 0.5f : 0.4f, Overlap, SoundKind.Ambience);
    }

    /// <summary>Noise through a band that wanders, swelling in slow gusts.</summary>
    private static void Wind(Take t, float level)
    {
        var band = new Biquad(Biquad.Shape.BandPass, 400, 1.2f);
        var whistle = new Biquad(Biquad.Shape.BandPass, 1000, 18);
        var centre = 0.5f;
        var gust = 0.5f;
        for (var i = 0; i < t.Length; i++)
        {
            if (i % 64 == 0)
            {
                centre = Math.Clamp(centre + 0.02f * t.Noise(), 0, 1);
                band.Tune(Biquad.Shape.BandPass, 250 + 500 * centre, 1.2f);
                whistle.Tune(Biquad.Shape.BandPass, 900 + 300 * centre, 18);
            }
            var x = i / (float)Take.Rate;
            gust = 0.55f + 0.3f * MathF.Sin(2 * MathF.PI * x / 6) + 0.15f * MathF.Sin(2 * MathF.PI * x / 2.4f + 1);
            var n = t.Noise();
            t.Data[i] += level * gust * (band.Next(n) + 0.6f * gust * whistle.Next(n));
        }
    }

    /// <summary>A still bed of very low air.</summary>
    private static void Bed(Take t, float level)
    {
        var bed = new Take(t.Seconds, 301);
        bed.Add(0, t.Seconds, _ => bed.Noise()).LowPass(260).LowPass(260);
        t.Mix(bed, 0, level);
    }

    private static void Lapping(Take t)
    {
        var water = new Take(t.Seconds, 302);
        var bright = new Take(t.Seconds, 303);
        water.Add(0, t.Seconds, _ => water.Noise()).LowPass(480);
        bright.Add(0, t.Seconds, _ => bright.Noise()).BandPass(2200, 1);
        // Each wave a swell and a slap, one after another at uneven gaps.
        var swell = new float[t.Length];
        for (var at = 0.2f; at < t.Seconds; at += 0.8f + 0.9f * t.Chance())
        {
            var length = 0.7f + 0.6f * t.Chance();
            for (var i = Take.At(at); i < Math.Min(t.Length, Take.At(at + length)); i++)
            {
                var k = (i / (float)Take.Rate - at) / length;
                swell[i] += MathF.Pow(MathF.Sin(MathF.PI * k), 2) * (k < 0.3f ? 1 : 0.8f);
            }
        }
        for (var i = 0; i < t.Length; i++)
        {
            t.Data[i] += water.Data[i] * (0.25f + swell[i]) + 0.25f * bright.Data[i] * swell[i] * swell[i];
        }
    }

    /// <summary>A gull's cry: a few falling calls with a fast waver, heard from some way off.</summary>
    private static void Gull(Take t, float at, int calls, float level)
    {
        var cry = new Take(0.35f * calls + 0.2f, (uint)(at * 100));
        for (var c = 0; c < calls; c++)
        {
            var start = 0.33f * c;
            var from = 1900 + 200 * cry.Chance();
            var phase = 0f;
            cry.Add(start, 0.28f, x =>
            {
                var hz = (from - 700 * x / 0.28f) * (1 + 0.04f * MathF.Sin(2 * MathF.PI * 28 * x));
                phase += hz / Take.Rate;
                var s = MathF.Sin(2 * MathF.PI * phase) + 0.4f * MathF.Sin(4 * MathF.PI * phase) + 0.2f * MathF.Sin(6 * MathF.PI * phase);
                return s * MathF.Pow(MathF.Sin(MathF.PI * x / 0.28f), 1.5f);
            });
        }
        t.Mix(cry.LowPass(4500), at, level);
    }

    /// <summary>The city's roar and its far hum: noise filtered as it is added, so neither needs a take of its own.</summary>
    private static void Hum(Take t)
    {
        var roar = new SoundSynth(304);
        var roarLow = new Biquad(Biquad.Shape.LowPass, 140, 0.707f);
        var roarLower = new Biquad(Biquad.Shape.LowPass, 180, 0.707f);
        var far = new SoundSynth(305);
        var farBand = new Biquad(Biquad.Shape.BandPass, 500, 0.7f);
        for (var i = 0; i < t.Length; i++)
        {
            t.Data[i] += roarLower.Next(roarLow.Next(roar.Noise())) * 2.2f;
            t.Data[i] += farBand.Next(far.Noise()) * 0.12f;
        }
    }

    /// <summary>A car going by in the street below: its rumble and tyres swelling and falling away, added straight into the air.</summary>
    private static void Car(Take t, float at, float seconds, float level)
    {
        var noise = new SoundSynth((uint)(at * 77));
        var band = new Biquad(Biquad.Shape.BandPass, 700, 1.5f);
        var length = Take.At(seconds);
        var start = Take.At(at);
        for (var i = 0; i < length && start + i < t.Length; i++)
        {
            var k = i / (float)length;
            if (i % 64 == 0)
            {
                band.Tune(Biquad.Shape.BandPass, 800 - 350 * k, 1.5f);
            }
            var sample = band.Next(noise.Noise()) * MathF.Pow(MathF.Sin(MathF.PI * k), 3);
            if (start + i >= 0)
            {
                t.Data[start + i] += sample * level;
            }
        }
    }

    private static void Horn(Take t, float at)
    {
        var horn = new Take(0.5f, 306);
        horn.Add(0, 0.45f, x => (MathF.Sign(Tones.Sine(415, x)) + MathF.Sign(Tones.Sine(523, x))) * Tones.Swell(x, 0.02f, 0.08f, 0.45f)).LowPass(1200).LowPass(1200);
        t.Mix(horn, at, 0.05f);
    }

    /// <summary>Crickets: chirps of three quick pulses on a high carrier, at their own steady rate.</summary>
    private static void Crickets(Take t, float hz, float every, float level)
    {
        for (var at = 0.1f * hz % 1; at < t.Seconds - 0.2f; at += every)
        {
            for (var p = 0; p < 3; p++)
            {
                t.Add(at + 0.032f * p, 0.018f, x => level * Tones.Sine(hz, x) * MathF.Sin(MathF.PI * x / 0.018f));
            }
        }
    }

    /// <summary>A bell struck some way off: the hum, the strike note and their overtones, dulled by the distance.</summary>
    private static void Bell(Take t, float at, float hz)
    {
        float[] ratios = [0.5f, 1, 1.19f, 1.5f, 2, 2.52f, 3];
        var bell = new Take(4.5f, (uint)hz);
        bell.Add(0, 4.5f, x =>
        {
            var sum = 0f;
            for (var i = 0; i < ratios.Length; i++)
            {
                sum += Tones.Sine(hz * ratios[i], x) * Tones.Decay(x, i == 0 ? 2.5f : 1.6f / (1 + 0.4f * i)) / (1 + 0.3f * i);
            }
            return sum * MathF.Min(1, x / 0.002f);
        }).LowPass(2200);
        t.Mix(bell, at, 0.6f);
    }
}
