using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.mission;

/// <summary>
/// How a mission fails: the HUD goes and the world runs on in slow motion for about a second (the
/// struck civilian falls, the courier reaches the train), then the failed panel opens over the
/// stilled scene, with nothing of the HUD through it.
/// </summary>
public sealed class FailureBeat : Behaviour
{
    public const float SlowScale = 0.25f;
    public const float RealSeconds = 1f;

    public SceneObject panel = null!;
    public SceneObject hud = null!;

    /// <summary>The HUD's scope, which goes with the HUD.</summary>
    public SceneObject hudScope = null!;

    /// <summary>
    /// The scope's rim outside the HUD: a failure in the scope keeps the player's view through it,
    /// magnified as it was, for the beat and under the panel.
    /// </summary>
    public SceneObject scopeView = null!;

    /// <summary>The player's rifle, stopped for the beat: its aim would set the time back to full speed.</summary>
    public Behaviour weapon = null!;

    public bool Failing { get; private set; }

    public void Fail()
    {
        if (Failing)
        {
            return;
        }
        Failing = true;
        scopeView.SetActive(hudScope.ActiveInHierarchy);
        hud.SetActive(false);
        weapon.Enabled = false;
        Runtime.Time.TimeScale = SlowScale;
        StartSequence(nameof(Beat));
    }

    private IEnumerator<Wait> Beat()
    {
        // Waits count game time: at the slow scale, this is a second as the player lives it.
        yield return Wait.Seconds(RealSeconds * SlowScale);
        panel.SetActive(true);
        Runtime.Time.TimeScale = 0;
    }
}
