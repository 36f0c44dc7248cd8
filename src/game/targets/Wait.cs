using Longshot.Game.menu;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Delay = Longshot.Platform.Sequences.Wait;

namespace Longshot.Game.targets;

/// <summary>
/// Holds a waypoint runner at a "stop" for 3 seconds, bringing on a second figure, then lets it go
/// on; the metro hand-off (level index 18) also swaps props and clips.
/// </summary>
public sealed class Wait : Behaviour, ITriggerContactHook
{
    private const int HandOffLevel = 18;

    public SceneObject? waiter;
    public SceneObject? Spawner;
    public SceneObject? dummy;
    public SceneObject? waitersuitcase;

    public void OnTriggerContact(Collider other)
    {
        if (!other.SceneObject.CompareTag("stop"))
        {
            return;
        }
        waiter?.GetComponent<NavAgent>()?.Enabled = false;
        waiter?.GetComponent<EnemyRunner>()?.Enabled = false;
        Spawner?.SetActive(true);
        if (MainMenu.lvlcount == HandOffLevel)
        {
            dummy?.SetActive(false);
            waitersuitcase?.SetActive(false);
            waiter?.GetComponent<LegacyAnimation>()?.CrossFade("unarmed_idle_01", 0.003f);
            Spawner?.GetComponent<LegacyAnimation>()?.CrossFade("unarmed_idle_01", 0.003f);
            EnemyRunner.ismove = true;
        }
        StartSequence(nameof(AgainActive));
    }

    private IEnumerator<Delay> AgainActive()
    {
        yield return Delay.Seconds(3);
        waiter?.GetComponent<EnemyRunner>()?.Enabled = true;
        waiter?.GetComponent<NavAgent>()?.Enabled = true;
        // Switching off ends this sequence for good, but the steps below still run now.
        SceneObject.SetActive(false);
        EnemyRunner.ismove = true;
        if (MainMenu.lvlcount == HandOffLevel)
        {
            waiter?.GetComponent<LegacyAnimation>()?.CrossFade("Suitcase_walk", 0.003f);
            Spawner?.GetComponent<LegacyAnimation>()?.CrossFade("Run", 0.003f);
        }
    }
}
