using Longshot.Game.weapons;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.zombie;

/// <summary>Names the weapon in the hand, from the switcher's index.</summary>
public sealed class WeaponName : Behaviour, IFrameHook
{
    public WeaponController controller = null!;
    public UiText label = null!;
    public string[] names = [];

    public void OnFrame() => label.Text = names[controller.GetIndex()];
}
