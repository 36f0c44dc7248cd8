using System.Numerics;
using Longshot.Game.weapons;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// Drops the player behind the parapet of a level that has one, and back up, on the duck control:
/// down, the eye (and with it the body the guards aim at) sinks below the parapet's top, the scope
/// comes off and the rifle is lowered and safe; up, everything is where it was.
/// </summary>
public sealed class DuckBehindCover : Behaviour, ILateFrameHook
{
    /// <summary>How far the eye sinks: a parapet's top lies between the standing and the ducked eye.</summary>
    public const float Depth = 1.0f;

    public SceneObject player = null!;
    /// <summary>The hand that holds the gun: lowered out of view while down.</summary>
    public SceneObject Hand = null!;
    public Weapon weapon = null!;
    public UiSlider zoom = null!;
    public UiButton Control = null!;

    /// <summary>The player is down behind the cover.</summary>
    public bool Down { get; private set; }

    public void Btn(string s)
    {
        // Paused or after the final shot the rig stays as it is.
        if (s != "duck" || Runtime.Time.TimeScale == 0 || !player.ActiveInHierarchy)
        {
            return;
        }
        Down = !Down;
        player.Transform.Position += new Vector3(0, Down ? -Depth : Depth, 0);
        if (Down)
        {
            zoom.Value = 0;
        }
        Hand.SetActive(!Down);
        weapon.Safe = Down;
        Control.Label = Down ? "UP" : "DUCK";
    }

    // After the wheel has had its say: no scope comes up behind the parapet.
    public void OnLateFrame()
    {
        if (Down)
        {
            zoom.Value = 0;
        }
    }
}
