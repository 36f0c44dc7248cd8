using System.Numerics;
using Longshot.Game.targets;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// On a bullet hole: where the shot struck scenery, a puff of dust and the sound of what it struck
/// (stone, metal, wood or water); where it struck a figure the blood answers instead, so the dust
/// goes. Hole and dust grow with the distance from the eye, so they read through the scope at a
/// hundred metres and more.
/// </summary>
public sealed class SceneryImpact : Behaviour, IFirstFrameHook
{
    private const float DustSeconds = 0.7f;

    /// <summary>Beyond this distance the marks grow in proportion, keeping about their on-screen size.</summary>
    public const float LifeSizeWithin = 35f;

    public SceneObject dust = null!;
    public SceneObject hole = null!;

    public void OnFirstFrame()
    {
        var struck = Transform.Parent?.SceneObject;
        if (struck is null || struck.GetComponent<Health>() is not null || struck.GetComponent<HeadShot>() is not null || struck.GetComponentInParent<innocent>() is not null)
        {
            Destroy(dust);
            return;
        }
        if (Runtime.Cameras.Main is { } eye)
        {
            var grow = MathF.Max(1, Vector3.Distance(eye.Transform.Position, Transform.Position) / LifeSizeWithin);
            dust.Transform.LocalScale *= grow;
            hole.Transform.LocalScale *= grow;
        }
        dust.SetActive(true);
        Destroy(dust, DustSeconds);
        GetComponent<AudioSource>()!.PlayOneShot(SoundBank.ImpactOn(StruckSurface.Of(struck)), 0.7f);
    }
}
