using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>
/// Keeps an object off through the briefing and switches it on once the player has taken position,
/// so what it holds (a raid) starts when the mission does, not while the briefing is read.
/// </summary>
public sealed class HeldUntilPlay : Behaviour, IFixedStepHook
{
    public SceneObject Held = null!;

    public void OnFixedStep()
    {
        if (!GameManager.isrun)
        {
            return;
        }
        Held.SetActive(true);
        Enabled = false;
    }
}
