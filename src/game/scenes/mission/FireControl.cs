using Longshot.Game.weapons;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.mission;

/// <summary>Binds the fire controls to the rifle: "fire" is the normal shot, "fire2" the final shot.</summary>
public sealed class FireControl : Behaviour
{
    public Weapon weapon = null!;

    public void Btn(string s)
    {
        if (s == "fire")
        {
            weapon.Fire();
        }
        if (s == "fire2")
        {
            weapon.Fire2();
        }
    }
}
