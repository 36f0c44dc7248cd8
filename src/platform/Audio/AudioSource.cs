using Longshot.Platform.Scene;

namespace Longshot.Platform.Audio;

/// <summary>Plays sounds from its object. A source that is not live plays nothing.</summary>
public sealed class AudioSource : Component
{
    private double startedAt;
    private AudioClip? playing;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Play the clip each time the source comes live.</summary>
    public bool PlayOnSwitchOn { get; set; }

    public bool Loop { get; set; }

    /// <summary>The source's clip is sounding: started and, unless looping, not yet over (in real time).</summary>
    public bool IsPlaying =>
        playing is not null && IsLive && (Loop || Runtime.Time.RealTime - startedAt < playing.LengthSeconds);

    /// <summary>Starts the source's own clip from the beginning.</summary>
    public void Play()
    {
        if (Clip is null || !IsLive)
        {
            return;
        }
        playing = Clip;
        startedAt = Runtime.Time.RealTime;
        Runtime.Audio.Record(Clip, Volume, SceneObject);
    }

    /// <summary>Plays a clip once over whatever the source plays; it does not change <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        if (IsLive)
        {
            Runtime.Audio.Record(clip, Volume * volume, SceneObject);
        }
    }

    public void Stop() => playing = null;

    internal override void OnLiveChanged(bool live)
    {
        if (live && PlayOnSwitchOn)
        {
            Play();
        }
        else if (!live)
        {
            playing = null;
        }
    }
}
