namespace Longshot.Platform.Audio;

/// <summary>The game's sounds, synthesised on first use and shared for the life of the process.</summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> gunshot = new(() =>
    {
        var s = new SoundSynth(1);
        // A sharp crack of noise over a low thump, both dying in a fraction of a second.
        return s.Render("Gunshot", 0.6f, t => 0.9f * s.Noise() * SoundSynth.Decay(t, 0.06f) + 0.6f * SoundSynth.Sine(70 - 40 * t, t) * SoundSynth.Decay(t, 0.15f));
    });

    private static readonly Lazy<AudioClip> click = new(() =>
    {
        var s = new SoundSynth(2);
        return s.Render("Click", 0.05f, t => 0.7f * SoundSynth.Sine(1800, t) * SoundSynth.Decay(t, 0.008f) + 0.2f * s.Noise() * SoundSynth.Decay(t, 0.003f));
    });

    private static readonly Lazy<AudioClip> whoosh = new(() =>
    {
        var s = new SoundSynth(3);
        var low = 0f;
        // Noise through a one-pole filter that opens and closes: air rushing past.
        return s.Render("Whoosh", 0.9f, t =>
        {
            var opening = MathF.Sin(MathF.PI * t / 0.9f);
            low += (s.Noise() - low) * (0.02f + 0.3f * opening);
            return 1.6f * low * opening;
        });
    });

    private static readonly Lazy<AudioClip> bark = new(() =>
    {
        var s = new SoundSynth(4);
        return s.Render("Bark", 0.35f, t =>
        {
            var pitch = 420 - 500 * t;
            return (0.6f * SoundSynth.Square(pitch, t) * 0.5f + 0.3f * s.Noise()) * SoundSynth.Envelope(t, 0.01f, 0.2f, 0.35f);
        });
    });

    private static readonly Lazy<AudioClip> alarm = new(() =>
        new SoundSynth(5).Render("Alarm", 1.2f, t =>
            0.5f * SoundSynth.Square(t % 0.4f < 0.2f ? 880 : 660, t) * SoundSynth.Envelope(t, 0.01f, 0.05f, 1.2f)));

    private static readonly Lazy<AudioClip> explosion = new(() =>
    {
        var s = new SoundSynth(6);
        var low = 0f;
        return s.Render("Explosion", 1.8f, t =>
        {
            low += (s.Noise() - low) * 0.08f;
            return (2.5f * low + 0.4f * s.Noise() * SoundSynth.Decay(t, 0.05f)) * SoundSynth.Decay(t, 0.5f);
        });
    });

    private static readonly Lazy<AudioClip> coin = new(() =>
        new SoundSynth(7).Render("Coin", 0.35f, t =>
            0.5f * SoundSynth.Sine(t < 0.08f ? 988 : 1319, t) * SoundSynth.Envelope(t, 0.002f, 0.2f, 0.35f)));

    private static readonly Lazy<AudioClip> reload = new(() =>
    {
        var s = new SoundSynth(8);
        // Two metallic clacks: the magazine out, the magazine in.
        return s.Render("Reload", 0.7f, t =>
        {
            var first = t < 0.3f ? SoundSynth.Decay(t, 0.02f) : 0;
            var second = t >= 0.4f ? SoundSynth.Decay(t - 0.4f, 0.025f) : 0;
            return (first + second) * (0.5f * s.Noise() + 0.4f * SoundSynth.Sine(2600, t));
        });
    });

    private static readonly Lazy<AudioClip> hit = new(() =>
    {
        var s = new SoundSynth(9);
        return s.Render("Hit", 0.25f, t => (0.6f * SoundSynth.Sine(140, t) + 0.4f * s.Noise()) * SoundSynth.Decay(t, 0.04f));
    });

    private static readonly Lazy<AudioClip> shotgun = new(() =>
    {
        var s = new SoundSynth(21);
        var low = 0f;
        // A wide blast of filtered noise over a deep thump, longer than a rifle's crack.
        return s.Render("Shotgun", 0.9f, t =>
        {
            low += (s.Noise() - low) * 0.25f;
            return (1.4f * low + 0.5f * s.Noise() * SoundSynth.Decay(t, 0.03f)) * SoundSynth.Decay(t, 0.18f) + 0.7f * SoundSynth.Sine(55 - 25 * t, t) * SoundSynth.Decay(t, 0.2f);
        });
    });

    private static readonly Lazy<AudioClip> launcher = new(() =>
    {
        var s = new SoundSynth(22);
        // The hollow pop of a shell leaving its tube.
        return s.Render("Launcher", 0.4f, t => 0.9f * SoundSynth.Sine(160 - 260 * t, t) * SoundSynth.Decay(t, 0.07f) + 0.25f * s.Noise() * SoundSynth.Decay(t, 0.02f));
    });

    private static readonly Lazy<AudioClip> rocket = new(() =>
    {
        var s = new SoundSynth(23);
        var low = 0f;
        // A hiss that swells and fades as the motor lights and the missile leaves.
        return s.Render("Rocket", 1.2f, t =>
        {
            low += (s.Noise() - low) * 0.45f;
            return 1.2f * low * SoundSynth.Envelope(t, 0.05f, 0.7f, 1.2f) + 0.4f * SoundSynth.Sine(90, t) * SoundSynth.Decay(t, 0.3f);
        });
    });

    private static readonly Lazy<AudioClip> groan = new(() =>
    {
        var s = new SoundSynth(24);
        // A low, wavering moan with breath in it.
        return s.Render("Groan", 0.8f, t => (0.5f * SoundSynth.Sine(95 + 12 * MathF.Sin(t * 9), t) + 0.15f * s.Noise()) * SoundSynth.Envelope(t, 0.08f, 0.4f, 0.8f));
    });

    public static AudioClip Gunshot => gunshot.Value;

    public static AudioClip Click => click.Value;

    public static AudioClip Whoosh => whoosh.Value;

    public static AudioClip Bark => bark.Value;

    public static AudioClip Alarm => alarm.Value;

    public static AudioClip Explosion => explosion.Value;

    public static AudioClip Coin => coin.Value;

    public static AudioClip Reload => reload.Value;

    public static AudioClip Hit => hit.Value;

    public static AudioClip Shotgun => shotgun.Value;

    public static AudioClip Launcher => launcher.Value;

    public static AudioClip Rocket => rocket.Value;

    public static AudioClip Groan => groan.Value;

    private static readonly Lazy<AudioClip> tick = new(() =>
        // A short bright tick that answers a shot on a figure, clear over the gunshot's tail.
        new SoundSynth(10).Render("Tick", 0.08f, t => 0.5f * (SoundSynth.Sine(2400, t) + 0.5f * SoundSynth.Sine(3600, t)) * SoundSynth.Decay(t, 0.012f)));

    private static readonly Lazy<AudioClip> impact = new(() =>
    {
        var s = new SoundSynth(11);
        var low = 0f;
        // A dull puff of grit: a round striking stone or wood far off.
        return s.Render("Impact", 0.3f, t =>
        {
            low += (s.Noise() - low) * 0.15f;
            return 0.8f * low * SoundSynth.Decay(t, 0.05f);
        });
    });

    private static readonly Lazy<AudioClip> whiz = new(() =>
    {
        var s = new SoundSynth(12);
        var low = 0f;
        // A faint falling hiss: a round that struck nothing, going away.
        return s.Render("Whiz", 0.45f, t =>
        {
            low += (s.Noise() - low) * (0.25f - 0.4f * t);
            return 0.5f * low * SoundSynth.Envelope(t, 0.02f, 0.3f, 0.45f);
        });
    });

    /// <summary>The hit marker's tick.</summary>
    public static AudioClip Tick => tick.Value;

    /// <summary>A shot striking scenery.</summary>
    public static AudioClip Impact => impact.Value;

    /// <summary>A shot that struck nothing at all.</summary>
    public static AudioClip Whiz => whiz.Value;
}
