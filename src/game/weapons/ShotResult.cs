namespace Longshot.Game.weapons;

/// <summary>What one shot did, strongest last: of a shot's pellets the strongest counts.</summary>
public enum ShotResult
{
    Miss = 0,
    Hit = 1,
    Kill = 2,
    HeadKill = 3,
}
