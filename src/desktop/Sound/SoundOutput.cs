using Raylib_cs;

namespace Longshot.Desktop.Sound;

/// <summary>
/// Plays the game's synthesized clips through the window's audio device. Each clip becomes a
/// raylib sound once (cached by clip object), with a few aliases so a clip can overlap itself
/// (rapid shots). With no device, or muted, it stays silent and says so once.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    private const int Voices = 4;

    private readonly Dictionary<object, Voice> voices = new(ReferenceEqualityComparer.Instance);

    public SoundOutput(bool mute, Action<string> log)
    {
        if (mute)
        {
            log("sound: muted");
            return;
        }
        // The device's own warning would stand beside our one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            IsReady = true;
            log("sound: audio device ready");
        }
        else
        {
            log("sound: no audio device; the game runs silent");
        }
    }

    public bool IsReady { get; }

    /// <summary>Sounds started since the output opened; a test's way to see sound reach the device.</summary>
    public int Played { get; private set; }

    public void Play(object clip, short[] samples, int sampleRate, float volume)
    {
        if (!IsReady || samples.Length == 0 || sampleRate <= 0)
        {
            return;
        }
        if (!voices.TryGetValue(clip, out var voice))
        {
            voice = Load(samples, sampleRate);
            voices[clip] = voice;
        }
        var sound = voice.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(sound);
        Played++;
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var v in voices.Values)
        {
            v.Unload();
        }
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Voice Load(short[] samples, int sampleRate)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples, sampleRate));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var all = new Raylib_cs.Sound[Voices];
        all[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            all[i] = Raylib.LoadSoundAlias(sound);
        }
        return new Voice(all);
    }

    private sealed class Voice(Raylib_cs.Sound[] sounds)
    {
        private int next;

        public Raylib_cs.Sound Next()
        {
            // Take a voice that is free, else the oldest one.
            for (var i = 0; i < sounds.Length; i++)
            {
                var s = sounds[(next + i) % sounds.Length];
                if (!Raylib.IsSoundPlaying(s))
                {
                    next = (next + i + 1) % sounds.Length;
                    return s;
                }
            }
            var oldest = sounds[next];
            next = (next + 1) % sounds.Length;
            return oldest;
        }

        public void Unload()
        {
            for (var i = sounds.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
