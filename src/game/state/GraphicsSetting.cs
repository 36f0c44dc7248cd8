namespace Longshot.Game.state;

/// <summary>
/// The player's graphics choice, as saved. The game only keeps it; the window decides what low
/// and high draw, and what auto turns into on the machine it runs on.
/// </summary>
public enum GraphicsSetting
{
    Auto = 0,
    Low = 1,
    High = 2,
}
