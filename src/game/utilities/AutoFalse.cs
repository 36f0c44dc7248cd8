using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

/// <summary>Switches its own object off a while after each switch-on: how notices clear themselves.</summary>
public sealed class AutoFalse : Behaviour, ISwitchedOnHook
{
    public float timer;

    public void OnSwitchedOn() => StartSequence(nameof(AutoFalseObj));

    private IEnumerator<Wait> AutoFalseObj()
    {
        yield return Wait.Seconds(timer);
        SceneObject.SetActive(false);
    }
}
