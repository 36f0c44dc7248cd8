using System.Collections.Concurrent;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Platform.Audio;

/// <summary>The game's sounds, synthesised on first use and shared for the life of the process.</summary>
public static class SoundBank
{
    private static readonly ConcurrentDictionary<(ReportShape, Acoustics), Lazy<AudioClip>> reports = new();
    private static readonly Lazy<AudioClip> gunshot = Made(() => Report(Rifle, Acoustics.Open));
    private static readonly Lazy<AudioClip> click = Made(Interface.Click);
    private static readonly Lazy<AudioClip> alarm = Made(Interface.Alarm);
    private static readonly Lazy<AudioClip> coin = Made(Interface.Coin);
    private static readonly Lazy<AudioClip> tick = Made(Interface.Tick);
    private static readonly Lazy<AudioClip> reload = Made(Foley.Reload);
    private static readonly Lazy<AudioClip> bolt = Made(Foley.Bolt);
    private static readonly Lazy<AudioClip> bodyFall = Made(Foley.BodyFall);
    private static readonly Lazy<AudioClip>[] steps = [.. Enumerable.Range(0, 3).Select(i => Made(() => Foley.Step(i)))];
    private static readonly Lazy<AudioClip>[] moans = [.. Enumerable.Range(0, 4).Select(i => Made(() => Voices.Moan(i)))];
    private static readonly Lazy<AudioClip> flyBy = Made(Impacts.FlyBy);
    private static readonly Lazy<AudioClip>[] impacts = [Made(Impacts.Stone), Made(Impacts.Metal), Made(Impacts.Wood), Made(Impacts.Water), Made(Impacts.Flesh)];

    private static readonly Lazy<AudioClip>[] airs = [.. Enum.GetValues<AirKind>().Select(k => Loop($"Air {k}", SoundKind.Ambience, () => Airs.Make(k)))];
    private static readonly Lazy<AudioClip> theme = Loop("Theme", SoundKind.Music, Synthesis.Theme.Make);

    /// <summary>A place's air, looped; made on a worker from the first time it is asked for, so a scene that sets it does not wait.</summary>
    public static AudioClip Air(AirKind kind) => airs[(int)kind].Value;

    /// <summary>The title's and the menu's music, looped; made on a worker as the airs are.</summary>
    public static AudioClip Theme => theme.Value;

    /// <summary>Makes the one-shots ahead of their first use, and every gun's report in every place: for a worker at start-up.</summary>
    public static void WarmUp(IEnumerable<ReportShape> guns) => TakeBuffers.Making(() =>
    {
        // Asking for each makes it.
        foreach (var clip in (AudioClip[])[Gunshot, Click, Alarm, Coin, Tick, Reload, Bolt, BodyFall, FlyBy, Whoosh, Bark, Explosion, Shotgun, Launcher, Rocket, Whiz])
        {
            _ = clip.Samples;
        }
        foreach (var surface in Enum.GetValues<ImpactSurface>())
        {
            _ = ImpactOn(surface);
        }
        for (var i = 0; i < Math.Max(StepCount, MoanCount); i++)
        {
            _ = Step(i);
            _ = Moan(i);
        }
        foreach (var gun in guns)
        {
            foreach (var place in Enum.GetValues<Acoustics>())
            {
                _ = Report(gun, place);
            }
        }
    });

    /// <summary>A sound made on first use, its takes' buffers lent for the next one made.</summary>
    private static Lazy<AudioClip> Made(Func<AudioClip> make) => new(() => TakeBuffers.Making(make));

    private static Lazy<AudioClip> Loop(string name, SoundKind kind, Func<AudioClip> make) =>
        new(() => new AudioClip(name, SoundSynth.SampleRate, Task.Run(() => TakeBuffers.Making(make).Samples)) { Kind = kind, Loops = true });

    /// <summary>The plain rifle the enemies and the zombie mode carry.</summary>
    public static readonly ReportShape Rifle = new(0.4f, 0.5f, false);

    /// <summary>A gun's report with the tail of the place it is fired in; each is made the first time it is asked for.</summary>
    public static AudioClip Report(ReportShape gun, Acoustics place) =>
        reports.GetOrAdd((gun, place), key => Made(() => GunReports.Make(key.Item1, key.Item2))).Value;

    /// <summary>The plain rifle's report over open ground.</summary>
    public static AudioClip Gunshot => gunshot.Value;

    /// <summary>The interface's press.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>Time running out.</summary>
    public static AudioClip Alarm => alarm.Value;

    /// <summary>A reward.</summary>
    public static AudioClip Coin => coin.Value;

    /// <summary>The hit marker's tick.</summary>
    public static AudioClip Tick => tick.Value;

    public static AudioClip Reload => reload.Value;

    /// <summary>The bolt worked between shots.</summary>
    public static AudioClip Bolt => bolt.Value;

    public static AudioClip BodyFall => bodyFall.Value;

    /// <summary>A round striking a figure.</summary>
    public static AudioClip Hit => ImpactOn(ImpactSurface.Flesh);

    /// <summary>A round passing close by the ears: its crack and whiz.</summary>
    public static AudioClip FlyBy => flyBy.Value;

    public static AudioClip ImpactOn(ImpactSurface surface) => impacts[(int)surface].Value;

    /// <summary>A footstep; the variants take turns.</summary>
    public static AudioClip Step(int n) => steps[(int)((uint)n % steps.Length)].Value;

    public static int StepCount => steps.Length;

    /// <summary>One of the walkers' moans; they count as one kind for the voice limit.</summary>
    public static AudioClip Moan(int n) => moans[(int)((uint)n % moans.Length)].Value;

    public static int MoanCount => moans.Length;

    private static readonly Lazy<AudioClip> whoosh = Made(() =>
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

    private static readonly Lazy<AudioClip> bark = Made(() =>
    {
        var s = new SoundSynth(4);
        return s.Render("Bark", 0.35f, t =>
        {
            var pitch = 420 - 500 * t;
            return (0.6f * SoundSynth.Square(pitch, t) * 0.5f + 0.3f * s.Noise()) * SoundSynth.Envelope(t, 0.01f, 0.2f, 0.35f);
        });
    });

    private static readonly Lazy<AudioClip> explosion = Made(() =>
    {
        var s = new SoundSynth(6);
        var low = 0f;
        return s.Render("Explosion", 1.8f, t =>
        {
            low += (s.Noise() - low) * 0.08f;
            return (2.5f * low + 0.4f * s.Noise() * SoundSynth.Decay(t, 0.05f)) * SoundSynth.Decay(t, 0.5f);
        }, duck: 0.9f);
    });

    private static readonly Lazy<AudioClip> shotgun = Made(() =>
    {
        var s = new SoundSynth(21);
        var low = 0f;
        // A wide blast of filtered noise over a deep thump, longer than a rifle's crack.
        return s.Render("Shotgun", 0.9f, t =>
        {
            low += (s.Noise() - low) * 0.25f;
            return (1.4f * low + 0.5f * s.Noise() * SoundSynth.Decay(t, 0.03f)) * SoundSynth.Decay(t, 0.18f) + 0.7f * SoundSynth.Sine(55 - 25 * t, t) * SoundSynth.Decay(t, 0.2f);
        }, duck: 0.8f);
    });

    private static readonly Lazy<AudioClip> launcher = Made(() =>
    {
        var s = new SoundSynth(22);
        // The hollow pop of a shell leaving its tube.
        return s.Render("Launcher", 0.4f, t => 0.9f * SoundSynth.Sine(160 - 260 * t, t) * SoundSynth.Decay(t, 0.07f) + 0.25f * s.Noise() * SoundSynth.Decay(t, 0.02f), duck: 0.4f);
    });

    private static readonly Lazy<AudioClip> rocket = Made(() =>
    {
        var s = new SoundSynth(23);
        var low = 0f;
        // A hiss that swells and fades as the motor lights and the missile leaves.
        return s.Render("Rocket", 1.2f, t =>
        {
            low += (s.Noise() - low) * 0.45f;
            return 1.2f * low * SoundSynth.Envelope(t, 0.05f, 0.7f, 1.2f) + 0.4f * SoundSynth.Sine(90, t) * SoundSynth.Decay(t, 0.3f);
        }, duck: 0.5f);
    });

    public static AudioClip Whoosh => whoosh.Value;

    public static AudioClip Bark => bark.Value;

    public static AudioClip Explosion => explosion.Value;

    public static AudioClip Shotgun => shotgun.Value;

    public static AudioClip Launcher => launcher.Value;

    public static AudioClip Rocket => rocket.Value;

    private static readonly Lazy<AudioClip> whiz = Made(() =>
    {
        var s = new SoundSynth(12);
        var low = 0f;
        // A faint falling hiss: a round that struck nothing, going away.
        return s.Render("Whiz", 0.45f, t =>
        {
            low += (s.Noise() - low) * (0.25f - 0.4f * t);
            return 0.5f * low * SoundSynth.Envelope(t, 0.02f, 0.3f, 0.45f);
        }, peak: 0.4f);
    });

    /// <summary>A shot that struck nothing at all.</summary>
    public static AudioClip Whiz => whiz.Value;
}
