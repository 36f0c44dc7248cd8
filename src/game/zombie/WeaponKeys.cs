using Longshot.Game.weapons;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.zombie;

/// <summary>The number keys 1 to 4 pick a weapon of the switcher straight away.</summary>
public sealed class WeaponKeys : Behaviour, IFrameHook
{
    public WeaponController controller = null!;

    public void OnFrame()
    {
        var input = Runtime.Input;
        for (var key = 1; key <= Math.Min(controller.weapons.Length, 9); key++)
        {
            if (input.DigitTapped(key))
            {
                controller.Select(key - 1);
            }
        }
    }
}
