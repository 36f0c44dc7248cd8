using Longshot.Game.targets;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// On a bullet hole: where the shot struck scenery, a puff of dust and the sound of what it struck
/// (stone, metal, wood or water); where it
/// struck a figure the blood answers instead, so the dust goes.
/// </summary>
public sealed class SceneryImpact : Behaviour, IFirstFrameHook
{
    private const float DustSeconds = 0.7f;

    public SceneObject dust = null!;

    public void OnFirstFrame()
    {
        var struck = Transform.Parent?.SceneObject;
        if (struck is null || struck.GetComponent<Health>() is not null || struck.GetComponent<HeadShot>() is not null || struck.GetComponent<innocent>() is not null)
        {
            Destroy(dust);
            return;
        }
        dust.SetActive(true);
        Destroy(dust, DustSeconds);
        GetComponent<AudioSource>()!.PlayOneShot(SoundBank.ImpactOn(StruckSurface.Of(struck)), 0.7f);
    }
}
