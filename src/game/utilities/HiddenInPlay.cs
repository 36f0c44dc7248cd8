using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>A notice meant for the briefing: it goes away once the player takes position, so it never covers the scope.</summary>
public sealed class HiddenInPlay : Behaviour, IFrameHook
{
    public void OnFrame()
    {
        if (GameManager.isrun)
        {
            SceneObject.SetActive(false);
        }
    }
}
