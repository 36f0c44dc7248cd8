using Longshot.Game.targets;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>
/// A plate on the HUD while any armed figure takes aim before his first shot, blinking, so the
/// player is told to answer before the first round comes.
/// </summary>
public sealed class AimWarning : Behaviour, IFrameHook
{
    public IReadOnlyList<EnemyShooting> shooters = [];
    public SceneObject Plate = null!;
    public float BlinksPerSecond = 2.5f;
    private float shown;

    /// <summary>Someone is taking aim now (the plate may be in the off half of a blink).</summary>
    public bool Warning { get; private set; }

    public void OnFrame()
    {
        Warning = AnyTakingAim();
        shown = Warning ? shown + Runtime.Time.UnscaledDeltaTime : 0;
        // Lit for most of each blink, so a screen caught at any moment most likely shows it.
        Plate.SetActive(Warning && shown * BlinksPerSecond % 1 < 0.75f);
    }

    // A plain loop: enumerating the list through its interface would box an enumerator each frame.
    private bool AnyTakingAim()
    {
        for (var i = 0; i < shooters.Count; i++)
        {
            var s = shooters[i];
            if (s.TakingAim && !s.SceneObject.IsDestroyed && s.SceneObject.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }
}
