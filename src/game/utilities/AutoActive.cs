using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

/// <summary>Switches its first child on 1.8 seconds after each switch-on; never switches it off.</summary>
public sealed class AutoActive : Behaviour, ISwitchedOnHook
{
    public void OnSwitchedOn() => StartSequence(nameof(Active));

    private IEnumerator<Wait> Active()
    {
        yield return Wait.Seconds(1.8f);
        Transform.GetChild(0).SceneObject.SetActive(true);
    }
}
