using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

/// <summary>
/// Gives its first child a fresh switch-on half a second after its own, so whatever the child
/// does on coming on (a sound, usually) starts again.
/// </summary>
public sealed class soundActive : Behaviour, ISwitchedOnHook
{
    public void OnSwitchedOn()
    {
        Transform.GetChild(0).SceneObject.SetActive(false);
        StartSequence(nameof(ActiveAgain));
    }

    private IEnumerator<Wait> ActiveAgain()
    {
        yield return Wait.Seconds(0.5f);
        Transform.GetChild(0).SceneObject.SetActive(true);
    }
}
