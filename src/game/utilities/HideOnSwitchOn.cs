using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>Switches other objects off as its own comes on: the bullet camera takes the HUD's readouts away so nothing is written over the shot.</summary>
public sealed class HideOnSwitchOn : Behaviour, ISwitchedOnHook
{
    public SceneObject[] objects = [];

    public void OnSwitchedOn()
    {
        foreach (var o in objects)
        {
            o.SetActive(false);
        }
    }
}
