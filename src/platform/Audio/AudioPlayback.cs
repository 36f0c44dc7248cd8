using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Audio;

/// <summary>
/// Records every sound the scene starts. The desktop drains the new ones each frame and plays them;
/// headless, the record is all there is, and tests read it.
/// </summary>
public sealed class AudioPlayback : IRuntimeSystem
{
    private const int HistoryCapacity = 2048;
    private readonly List<PlayedSound> history = [];
    private readonly List<PlayedSound> pending = [];

    internal AudioPlayback()
    {
    }

    /// <summary>The most recent sounds played, oldest first; only the last two thousand are kept (a graveyard full of footsteps fills a few hundred in seconds).</summary>
    public IReadOnlyList<PlayedSound> History => history;

    /// <summary>Moves the sounds started since the last call into <paramref name="into"/>.</summary>
    public void DrainPending(List<PlayedSound> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    /// <summary>The scene's air, looped under everything else; a change cross-fades.</summary>
    public AudioClip? Ambience { get; set; }

    /// <summary>The theme looped over the scene.</summary>
    public AudioClip? Music { get; set; }

    /// <summary>Plays a clip with no source, as the UI does for its clicks.</summary>
    public void Play(AudioClip clip, float volume = 1) => Record(clip, volume, null);

    internal void Record(AudioClip clip, float volume, SceneObject? source)
    {
        var sound = new PlayedSound(clip, Math.Clamp(volume, 0, 1), source);
        if (history.Count == HistoryCapacity)
        {
            history.RemoveAt(0);
        }
        history.Add(sound);
        // Nobody drains the queue headless; keep it as bounded as the history.
        if (pending.Count == HistoryCapacity)
        {
            pending.RemoveAt(0);
        }
        pending.Add(sound);
    }

    /// <summary>
    /// Sounds outlive a scene load (a button's click as it loads the next scene), so nothing that
    /// started is cleared; the air and the theme are the next scene's to choose.
    /// </summary>
    void IRuntimeSystem.Clear()
    {
        Ambience = null;
        Music = null;
    }
}
