using Longshot.Platform.Scene;

namespace Longshot.Platform.Audio;

/// <summary>
/// Mixes the sounding clips into stereo: each world sound placed and filtered for where it is,
/// slowed with the game's time; the ambience and music cross-faded as they change and ducked
/// under loud sounds; voices of one clip limited to its count; the sum kept under full scale.
/// </summary>
public sealed class Mixer
{
    /// <summary>The clips' own rate: mixed at it, nothing is stretched between samples at normal speed (the device makes it its own).</summary>
    public const int SampleRate = SoundSynth.SampleRate;

    /// <summary>No more than this many voices at once; beyond it the oldest one-shot makes way.</summary>
    public const int MaxVoices = 40;

    /// <summary>Slow motion slows the world's sounds with it, down to this share of their speed.</summary>
    public const float SlowestRate = 0.3f;

    private const int Block = 64;
    private static readonly int StartFade = SampleRate / 500;
    private static readonly int StealFade = SampleRate / 100;
    private static readonly int AirFade = SampleRate * 3 / 2;

    private readonly List<MixVoice> voices = [];
    private readonly Limiter limiter = new(SampleRate);
    private readonly float duckRelease = 1 - MathF.Exp(-Block / (0.7f * SampleRate));
    private long started;
    private float rate = 1;
    private float duckHeld;
    private float duck;
    private MixVoice? ambience;
    private MixVoice? music;
    private AudioClip? ambienceWanted;
    private AudioClip? musicWanted;

    public MixVolumes Volumes { get; set; } = MixVolumes.Full;

    /// <summary>The game's time scale; the world's sounds follow it (a pause leaves them as they are).</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>How far the ambience is pushed down at the moment, 0 to 1.</summary>
    public float Ducking => duck;

    /// <summary>The limiter's gain on the last frame mixed.</summary>
    public float LimiterGain => limiter.Gain;

    public int VoiceCount => voices.Count;

    /// <summary>Voices of the clip's group sounding and not fading out.</summary>
    public int Sounding(AudioClip clip) => voices.Count(v => v.Clip.Group == clip.Group && !v.Stopping);

    /// <summary>Starts a clip where <paramref name="placement"/> puts it; a looping clip is started through <see cref="SetAmbience"/> or <see cref="SetMusic"/>.</summary>
    public void Start(AudioClip clip, float volume, SceneObject? source, SoundPlacement placement)
    {
        if (clip.Samples.Length == 0 || volume <= 0)
        {
            return;
        }
        if (clip.MaxVoices > 0)
        {
            var same = voices.Where(v => v.Clip.Group == clip.Group && !v.Stopping).ToList();
            for (var i = 0; i <= same.Count - clip.MaxVoices; i++)
            {
                same[i].Stop(StealFade);
            }
        }
        if (voices.Count(v => !v.Stopping) >= MaxVoices)
        {
            voices.FirstOrDefault(v => !v.Clip.Loops && !v.Stopping)?.Stop(StealFade);
        }
        var voice = new MixVoice(clip, volume, source, started++, StartFade);
        voice.Place(placement, SampleRate, jump: true);
        voices.Add(voice);
        duckHeld = MathF.Max(duckHeld, clip.Duck * MathF.Min(1, placement.Gain * volume));
    }

    /// <summary>Cross-fades from the ambience playing to <paramref name="clip"/> (null: to none), as soon as its samples are made.</summary>
    public void SetAmbience(AudioClip? clip)
    {
        ambienceWanted = clip;
        ambience = CrossFade(ambience, clip);
    }

    public void SetMusic(AudioClip? clip)
    {
        musicWanted = clip;
        music = CrossFade(music, clip);
    }

    public AudioClip? Ambience => ambience?.Clip;

    public AudioClip? Music => music?.Clip;

    /// <summary>Moves every placed voice to where its source now is, as heard by <paramref name="listener"/>.</summary>
    public void Place(SoundListener listener)
    {
        foreach (var v in voices)
        {
            if (v.Source is { IsDestroyed: false } source && v.Clip.Kind == SoundKind.Effect)
            {
                v.Place(SoundPlacement.Of(listener, source.Transform.Position), SampleRate, jump: false);
            }
        }
    }

    /// <summary>Fills the interleaved stereo buffer with the next stretch of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        for (var at = 0; at < stereo.Length; at += Block * 2)
        {
            var block = stereo.Slice(at, Math.Min(Block * 2, stereo.Length - at));
            MixBlock(block);
        }
        limiter.Process(stereo);
    }

    private void MixBlock(Span<float> block)
    {
        if (ambience?.Clip != ambienceWanted)
        {
            ambience = CrossFade(ambience, ambienceWanted);
        }
        if (music?.Clip != musicWanted)
        {
            music = CrossFade(music, musicWanted);
        }
        var wanted = TimeScale > 0 ? Math.Clamp(TimeScale, SlowestRate, 1) : rate;
        rate += (wanted - rate) * 0.05f;
        // Slow motion is the final shot's moment: the air drops away under it.
        var slowDuck = (1 - rate) / (1 - SlowestRate) * 0.7f;
        duckHeld -= duckHeld * duckRelease;
        var duckTarget = MathF.Max(duckHeld, slowDuck);
        duck += (duckTarget - duck) * (duckTarget > duck ? 0.3f : 0.08f);
        var v = Volumes;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            var kind = voice.Clip.Kind;
            var slowed = kind is SoundKind.Effect or SoundKind.Ambience;
            var step = voice.Clip.SampleRate / (double)SampleRate * (slowed ? rate : 1);
            var gain = v.Master * kind switch
            {
                SoundKind.Ambience => v.Ambience * (1 - duck),
                SoundKind.Music => v.Music * (1 - 0.6f * duck),
                _ => v.Effects,
            };
            voice.MixInto(block, step, gain);
        }
        voices.RemoveAll(x => x.Finished);
    }

    private MixVoice? CrossFade(MixVoice? playing, AudioClip? clip)
    {
        if (playing?.Clip == clip)
        {
            return playing;
        }
        // The one playing goes on until the new one's samples are there, then they cross.
        if (clip is { IsReady: false })
        {
            return playing;
        }
        playing?.Stop(AirFade);
        if (clip is null)
        {
            return null;
        }
        var voice = new MixVoice(clip, 1, null, started++, AirFade);
        voice.Place(SoundPlacement.Centre, SampleRate, jump: true);
        voices.Add(voice);
        return voice;
    }
}
