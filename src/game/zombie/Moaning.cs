using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.zombie;

/// <summary>A walker's voice: one of the moans as it comes on, then another every few seconds while it lives.</summary>
public sealed class Moaning : Behaviour, ISwitchedOnHook
{
    public float volume = 0.5f;
    public float minGap = 3.5f;
    public float maxGap = 8f;

    public void OnSwitchedOn() => StartSequence(nameof(Moan));

    private IEnumerator<Wait> Moan()
    {
        // Not all in one breath when a wave comes on together.
        yield return Wait.Seconds(Runtime.Random.Range(0f, 1.2f));
        while (true)
        {
            GetComponent<AudioSource>()!.PlayOneShot(SoundBank.Moan(Runtime.Random.Range(0, SoundBank.MoanCount)), volume);
            yield return Wait.Seconds(Runtime.Random.Range(minGap, maxGap));
        }
    }
}
