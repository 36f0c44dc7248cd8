using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>On the carrier each ray spawns: a ray that struck nothing at all answers with a faint whiz going away.</summary>
public sealed class MissCue : Behaviour, IFirstFrameHook
{
    public void OnFirstFrame()
    {
        if (GetComponent<GenericBullet>()!.target.Collider is null)
        {
            GetComponent<AudioSource>()!.PlayOneShot(SoundBank.Whiz, 0.35f);
        }
    }
}
