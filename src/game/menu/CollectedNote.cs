using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>Says why the bonus's collect button is grey once it has paid: the next bonus waits for the next visit.</summary>
public sealed class CollectedNote : Behaviour, IFrameHook
{
    public UiButton collect = null!;
    public SceneObject note = null!;

    public void OnFrame()
    {
        var collected = !collect.Interactable;
        if (note.ActiveSelf != collected)
        {
            note.SetActive(collected);
        }
    }
}
