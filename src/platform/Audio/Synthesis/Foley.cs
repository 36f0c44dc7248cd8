namespace Longshot.Platform.Audio.Synthesis;

/// <summary>The gun's handling and the body's: the bolt, the magazine, footsteps, a body falling.</summary>
internal static class Foley
{
    /// <summary>A metal click: a burst of bright noise with a short ring in it.</summary>
    private static void Clack(Take t, float at, float hz, float level)
    {
        var c = new Take(0.06f, (uint)(hz + at * 1000));
        c.Add(0, 0.06f, x => (c.Noise() * 0.7f + Tones.Sine(hz, x) + 0.5f * Tones.Sine(hz * 1.62f, x)) * Tones.Decay(x, 0.006f)).BandPass(hz, 1.5f);
        t.Mix(c, at, level);
    }

    /// <summary>Metal sliding on metal: a band of noise that swells and fades.</summary>
    private static void Slide(Take t, float at, float seconds, float hz, float level)
    {
        var s = new Take(seconds, (uint)(hz * 3 + at * 1000));
        s.Add(0, seconds, x => s.Noise() * MathF.Sin(MathF.PI * x / seconds) * (0.7f + 0.3f * Tones.Sine(90, x))).BandPass(hz, 2.5f);
        t.Mix(s, at, level);
    }

    /// <summary>The bolt worked after a shot: lifted, drawn back, pushed home and locked.</summary>
    public static AudioClip Bolt()
    {
        var t = new Take(0.62f, 31);
        Clack(t, 0.0f, 2400, 0.6f);
        Slide(t, 0.05f, 0.13f, 3200, 0.35f);
        Clack(t, 0.19f, 1900, 0.8f);
        Slide(t, 0.3f, 0.1f, 2800, 0.35f);
        Clack(t, 0.41f, 2100, 1f);
        Clack(t, 0.5f, 2700, 0.5f);
        return t.Clip("Bolt", 0.5f, maxVoices: 2);
    }

    /// <summary>The magazine out and a fresh one in, and the bolt closing on it.</summary>
    public static AudioClip Reload()
    {
        var t = new Take(1.1f, 32);
        Clack(t, 0.0f, 1500, 0.8f);
        Slide(t, 0.04f, 0.16f, 1800, 0.3f);
        Slide(t, 0.42f, 0.14f, 1600, 0.3f);
        Clack(t, 0.56f, 1300, 1f);
        Clack(t, 0.6f, 2500, 0.5f);
        Slide(t, 0.78f, 0.1f, 3000, 0.3f);
        Clack(t, 0.9f, 2100, 0.9f);
        return t.Clip("Reload", 0.55f, maxVoices: 1);
    }

    /// <summary>A foot on earth: a low thud under a little grit; a few variants so a walk does not tick like a clock.</summary>
    public static AudioClip Step(int variant)
    {
        var t = new Take(0.2f, (uint)(40 + variant));
        var pitch = 60 + 12 * variant;
        t.Add(0, 0.2f, x => Tones.Sine(pitch, x) * Tones.Decay(x, 0.022f));
        var grit = new Take(0.2f, (uint)(50 + variant));
        grit.Add(0.004f, 0.19f, x => grit.Noise() * Tones.Decay(x, 0.018f + 0.006f * variant)).LowPass(1400 + 400 * variant);
        t.Mix(grit, 0, 0.7f);
        return t.Clip($"Step {variant + 1}", 0.45f, maxVoices: 4, group: "Step");
    }

    /// <summary>A body going down: the weight landing, the limbs after it, cloth.</summary>
    public static AudioClip BodyFall()
    {
        var t = new Take(0.7f, 60);
        t.Add(0, 0.5f, x => Tones.Sine(52 - 10 * x, x) * Tones.Decay(x, 0.07f));
        var weight = new Take(0.7f, 61);
        weight.Add(0, 0.6f, x => weight.Noise() * Tones.Decay(x, 0.06f)).LowPass(450).LowPass(600);
        t.Mix(weight, 0, 1.4f).Mix(weight, 0.17f, 0.5f);
        var cloth = new Take(0.3f, 62);
        cloth.Add(0, 0.3f, x => cloth.Noise() * MathF.Sin(MathF.PI * x / 0.3f)).BandPass(2200, 1.2f);
        t.Mix(cloth, 0.05f, 0.15f);
        return t.FadeOut(0.1f).Clip("Body fall", 0.7f, maxVoices: 3, group: "Body fall");
    }
}
