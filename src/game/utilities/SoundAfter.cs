using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

/// <summary>Plays a clip from its object's source a moment after the object is made: a body landing after the shot that felled it.</summary>
public sealed class SoundAfter : Behaviour, ICreatedHook
{
    public AudioClip clip = null!;
    public float delay;
    public float volume = 1;

    public void OnCreated() => StartSequence(nameof(Play));

    private IEnumerator<Wait> Play()
    {
        yield return Wait.Seconds(delay);
        GetComponent<AudioSource>()!.PlayOneShot(clip, volume);
    }
}
