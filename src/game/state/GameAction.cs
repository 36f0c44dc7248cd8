namespace Longshot.Game.state;

/// <summary>What a key or mouse button can be bound to; the names are part of the saved keys ("bindFire").</summary>
public enum GameAction
{
    Fire = 0,
    Scope = 1,
    ZoomIn = 2,
    ZoomOut = 3,
    Pause = 4,
    Weapon1 = 5,
    Weapon2 = 6,
    Weapon3 = 7,
    Weapon4 = 8,
    Screenshot = 9,
    FullScreen = 10,
    Duck = 11,
    HoldBreath = 12,
}
